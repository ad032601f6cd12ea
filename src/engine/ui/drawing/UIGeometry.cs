using System.Runtime.InteropServices;

namespace Tarvo.Engine.UI;

/// <summary>The shapes of one graphic, in its own space.</summary>
public sealed class UIGeometry
{
    private readonly List<Quad> _quads = [];
    private Vector2 _min;
    private Vector2 _max;

    internal ReadOnlySpan<Quad> Quads => CollectionsMarshal.AsSpan(_quads);

    internal Rect Bounds => Rect.FromMinMax(_min, _max);

    /// <summary>Adds an upright rectangle; a glyph has a field edge, as in <see cref="Mesh.FieldEdges"/>.</summary>
    public void Add(Rect area, Rect uv, Color32 color, float fieldEdge = 0f)
    {
        if (area.width <= 0f || area.height <= 0f)
            return;
        Span<UIVertex> corners = stackalloc UIVertex[4];
        WriteCorners(area, uv, corners);
        Add(corners, color, fieldEdge);
    }

    /// <summary>Adds a convex polygon.</summary>
    public void Add(ReadOnlySpan<UIVertex> corners, Color32 color, float fieldEdge = 0f)
    {
        if (corners.Length < 3)
            return;
        if (_quads.Count == 0)
            _min = _max = corners[0].Position;
        foreach (var corner in corners)
            (_min, _max) = (Vector2.Min(_min, corner.Position), Vector2.Max(_max, corner.Position));
        for (var i = 1; i < corners.Length - 1; i += 2)
        {
            var last = corners[Math.Min(i + 2, corners.Length - 1)];
            _quads.Add(new Quad(corners[0], corners[i], corners[i + 1], last, color, fieldEdge));
        }
    }

    /// <summary>Writes the four corners of a rectangle, clockwise from the bottom left.</summary>
    internal static void WriteCorners(Rect area, Rect uv, Span<UIVertex> corners)
    {
        corners[0] = new(area.Min, uv.Min);
        corners[1] = new(new(area.x, area.YMax), new(uv.x, uv.YMax));
        corners[2] = new(area.Max, uv.Max);
        corners[3] = new(new(area.XMax, area.y), new(uv.XMax, uv.y));
    }

    internal void Clear() => _quads.Clear();

    /// <summary>Makes room for this many quads in one step, for a graphic that knows how many it will add.</summary>
    internal void Reserve(int quads) => _quads.EnsureCapacity(quads);

    internal readonly record struct Quad(
        UIVertex A, UIVertex B, UIVertex C, UIVertex D, Color32 Color, float FieldEdge);
}
