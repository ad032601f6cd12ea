namespace Tarvo.Engine.UI;

/// <summary>Gives its rectangle the size of its text or of its laid-out children.</summary>
public sealed class UIContentFitter : UIBehaviour, ISelfSizing
{
    [field: Serialized] public bool FitsWidth { get; set => SetLayoutValue(ref field, value); }
    [field: Serialized] public bool FitsHeight { get; set => SetLayoutValue(ref field, value); }

    public void ApplySize(int axis)
    {
        if (axis == 0 ? FitsWidth : FitsHeight)
            UIRect.SetSize(axis, UIRect.PreferredSize(axis));
    }

    protected override void OnEnable() => UIRect.RequestLayout();
}
