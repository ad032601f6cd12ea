namespace Tarvo.Engine.UI;

/// <summary>
/// What one pointer is doing. There is one such object for each pointer and it is changed in place, so a handler may
/// keep it and read it later, or hand it on to another handler. Positions are pixels from the bottom left.
/// </summary>
public sealed class PointerEvent
{
    public int PointerId { get; init; }
    public Vector2 Position { get; set; }

    /// <summary>Where the pointer last went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The movement since the previous event. When a drag begins, that is all of it since the press.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Notches of the wheel; positive is away from the user.</summary>
    public float Scroll { get; set; }

    /// <summary>Set on every press. A handler clears it to have the drag begin with the smallest movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool IsDragging { get; set; }

    /// <summary>What the pointer last went down on; null for nothing.</summary>
    public SceneObject? PressedObject { get; set; }
}
