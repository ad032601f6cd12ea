namespace Tarvo.Engine.UI;

/// <summary>Fades, locks or makes untouchable everything on its object and below it.</summary>
public sealed class UIGroup : UIBehaviour
{
    [field: Serialized] public float Alpha { get; set; } = 1f;

    /// <summary>When false, the controls below look and act disabled.</summary>
    [field: Serialized] public bool Interactable { get; set; } = true;

    /// <summary>When false, presses pass through everything below.</summary>
    [field: Serialized] public bool BlocksPresses { get; set; } = true;

    protected override void OnEnable() => UIRect.Group = this;

    protected override void OnDisable() => UIRect.Group = null;
}
