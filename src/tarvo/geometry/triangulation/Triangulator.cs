namespace Tarvo;

/// <summary>
/// Cuts a simple outline of either winding into clockwise triangles. Indexes address the outline's points and then
/// <see cref="ExtraPoints"/>. The lists are the triangulator's own, and hold until its next call.
/// </summary>
public sealed partial class Triangulator
{
    [ThreadStatic] private static Triangulator? _instance;

    private readonly ExposedList<Vector2> m_points = new();
    private readonly ExposedList<Vector2> m_extraPoints = new();
    private readonly ExposedList<ExtraEdgeDetails> m_extraEdges = new();
    private readonly ExposedList<int> m_linkedList = new();
    private readonly ExposedList<int> m_indices = new();
    private readonly ExposedList<int> m_temp = new();
    private TriangulatorWithMidPoints _midPointTriangulator;

    private Triangulator()
    {
    }

    public enum Mode
    {
        /// <summary>Ear clipping, which adds no points.</summary>
        Simple,

        /// <summary>Cuts at every reflex corner, and fans each convex piece around an added centre.</summary>
        GenerateMidpoints,

        /// <summary>The same, with a point in the middle of each cut that both pieces share.</summary>
        GenerateConnectedMidpoints,
    }

    /// <summary>The calling thread's shared triangulator.</summary>
    public static Triangulator Instance => _instance ??= New();

    /// <summary>The outline for the next <see cref="Triangulate(Mode)"/>, which empties it.</summary>
    public ExposedList<Vector2> Points => m_points;

    public ExposedList<Vector2> ExtraPoints => m_extraPoints;

    /// <summary>One record for each of <see cref="ExtraPoints"/> that lies on an edge.</summary>
    public ExposedList<ExtraEdgeDetails> ExtraEdges => m_extraEdges;

    public static Triangulator New() => new();

    public ExposedList<int> Triangulate(Mode mode)
    {
        TriangulateDirect(mode);
        m_points.ClearFast();
        return m_indices;
    }

    /// <summary>Clips the ears of an outline that is read where it is.</summary>
    public ExposedList<int> Triangulate(Vector2[] values)
    {
        var own = m_points.array;
        m_points.SetArray(values, values.Length);
        TriangulateDirect(Mode.Simple);
        m_points.SetArray(own, 0);
        return m_indices;
    }

    /// <summary>Whether two points are so close that an edge between them has no direction.</summary>
    internal static bool Coincide(Vector2 a, Vector2 b) => (a - b).LengthSquared <= Maths.Tiny * Maths.Tiny;

    private void TriangulateDirect(Mode mode)
    {
        m_indices.ClearFast();
        m_extraPoints.ClearFast();
        m_extraEdges.ClearFast();
        m_temp.SetCountFast(m_points.Count);
        for (var i = 0; i < m_points.Count; i++)
            m_temp.array[i] = i;
        DropCoincidentNeighbours();
        if (m_temp.Count <= 2)
            return;

        if (!(Area() > 0f))
            m_temp.Reverse();
        if (mode is Mode.GenerateMidpoints or Mode.GenerateConnectedMidpoints)
            _midPointTriangulator.Triangulate(this, mode == Mode.GenerateConnectedMidpoints);
        else
            TriangulateBasic();
    }

    private void DropCoincidentNeighbours()
    {
        var (points, order) = (m_points.array, m_temp.array);
        var kept = 0;
        for (var i = 0; i < m_temp.Count; i++)
        {
            if (kept == 0 || !Coincide(points[order[i]], points[order[kept - 1]]))
                order[kept++] = order[i];
        }
        while (kept > 1 && Coincide(points[order[0]], points[order[kept - 1]]))
            kept--;
        m_temp.SetCountFast(kept);
    }

    /// <summary>The area of the working order: positive when it runs counter-clockwise.</summary>
    private float Area()
    {
        var (points, order) = (m_points.array, m_temp.array);
        var sum = 0.0;
        for (var i = 2; i < m_temp.Count; i++)
            sum += GeometryUtils.Turn(points[order[0]], points[order[i - 1]], points[order[i]]);
        return (float)(sum * 0.5);
    }

    /// <summary>Clips the ears of the working order, which runs counter-clockwise.</summary>
    private void TriangulateBasic()
    {
        var first = m_indices.Count;
        var order = m_temp.array;
        // Two rounds without an ear mean that the outline crosses itself, or has no inside left.
        for (int v = m_temp.Count - 1, attempts = 2 * m_temp.Count; m_temp.Count > 2 && attempts > 0; attempts--)
        {
            var count = m_temp.Count;
            var u = v < count ? v : 0;
            v = (u + 1) % count;
            var w = (v + 1) % count;
            if (!Snip(u, v, w, count))
                continue;
            AddTriangle(order[u], order[v], order[w]);
            m_temp.RemoveAt(v);
            attempts = 2 * m_temp.Count + 1;
        }
        m_indices.array.AsSpan(first, m_indices.Count - first).Reverse();
    }

    private bool Snip(int u, int v, int w, int count)
    {
        var (points, order) = (m_points.array, m_temp.array);
        var (a, b, c) = (points[order[u]], points[order[v]], points[order[w]]);
        if (!(GeometryUtils.Turn(a, b, c) > 0.0))
            return false;

        var (min, max) = (Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));
        for (var i = 0; i < count; i++)
        {
            var p = points[order[i]];
            if (p.x < min.x | p.x > max.x | p.y < min.y | p.y > max.y)
                continue;
            if (i != u && i != v && i != w && GeometryUtils.IsInsideTriangle(a, b, c, p))
                return false;
        }
        return true;
    }

    private void AddTriangle(int a, int b, int c)
    {
        m_indices.Add(a);
        m_indices.Add(b);
        m_indices.Add(c);
    }

    /// <summary>An added point that lies a share of the way from one point to another.</summary>
    public readonly record struct ExtraEdgeDetails(int index, int p1, int p2, float lerp);
}
