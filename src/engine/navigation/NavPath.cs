namespace Tarvo.Engine.Navigation;

/// <summary>What is left of an agent's way: the corners ahead of it, of which the last is where it will stop.</summary>
public sealed class NavPath
{
    private readonly List<NavSpot> _corners = [];
    private NavPlacement _placement = null!;
    private int _next;

    internal NavPath()
    {
    }

    public int Count => _corners.Count - _next;

    internal NavSpot Next => _corners[_next];

    public Vector3 this[int index] => index >= 0
        ? _placement.PositionOf(_corners[_next + index])
        : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Plan(NavPlacement placement, NavSpot start, Vector3 destination, int areaMask)
    {
        placement.Surface.Paths.Find(start, placement.ToLocal(destination), areaMask, _corners);
        (_placement, _next) = (placement, 1);
    }

    internal void PassCorner() => _next++;

    internal void Clear() => _next = _corners.Count;

    /// <summary>In cells.</summary>
    internal float LengthFrom(Vector2 point)
    {
        var length = 0f;
        for (var i = _next; i < _corners.Count; point = _corners[i++].Point)
            length += Vector2.Distance(point, _corners[i].Point);
        return length;
    }
}
