namespace Tarvo.Engine.Navigation;

/// <summary>A rectangle of cells of one area, within which every straight line is clear.</summary>
internal sealed class NavPatch(int index, Vector2 min, Vector2 max, int area)
{
    public int Index => index;
    public Vector2 Min => min;
    public Vector2 Max => max;
    public int Area => area;

    /// <summary>The same for all patches between which there is a way.</summary>
    public int Island { get; set; } = NavCell.None;

    public NavDoor[] Doors { get; set; } = [];

    public Vector2 Clamp(Vector2 point) => Vector2.Min(max, Vector2.Max(min, point));
}
