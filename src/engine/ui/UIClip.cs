namespace Tarvo.Engine.UI;

/// <summary>Cuts off whatever its children draw outside its rectangle, and keeps presses there from them.</summary>
public sealed class UIClip : UIBehaviour
{
    protected override void OnEnable() => UIRect.Clips = true;

    protected override void OnDisable() => UIRect.Clips = false;
}
