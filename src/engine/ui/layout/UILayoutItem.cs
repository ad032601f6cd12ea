namespace Tarvo.Engine.UI;

/// <summary>Changes how the parent's layout treats this rectangle.</summary>
public sealed class UILayoutItem : UIBehaviour
{
    /// <summary>Above 0, this takes that share of the room that the others in its row or column leave.</summary>
    [field: Serialized] public float Flex { get; set => SetLayoutValue(ref field, value); }

    /// <summary>Leaves this to its own anchors, as a background or a badge wants.</summary>
    [field: Serialized] public bool Ignored { get; set => SetLayoutValue(ref field, value); }

    protected override void OnEnable() => Register(this);

    protected override void OnDisable() => Register(null);

    private void Register(UILayoutItem? item)
    {
        UIRect.LayoutItem = item;
        UIRect.RequestLayout();
    }
}
