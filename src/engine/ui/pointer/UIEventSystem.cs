namespace Tarvo.Engine.UI;

/// <summary>
/// A scene's settings for pointer events. The first that is running counts; without one the defaults do.
/// </summary>
public sealed class UIEventSystem : Behaviour
{
    public const float DefaultDragThreshold = 8f;

    /// <summary>How many pixels a pressed pointer must move before that is a drag.</summary>
    [field: Serialized] public float DragThreshold { get; set; } = DefaultDragThreshold;

    protected override void OnEnable() => UISystem.Current.Pointer.EventSystems.Add(this);

    protected override void OnDisable() => UISystem.Current.Pointer.EventSystems.Remove(this);
}
