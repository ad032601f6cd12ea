/*
 * Turns a polygon into a ring of points and runs a fixed series of steps over it, ending in mesh
 * data. DrawEdgesAndCorners is the way in: it builds the ring, types the points, chooses corner
 * sprites, works out corner quads, cuts the ring into sides, merges away the short ones and then
 * draws. Each step reads what earlier ones left in the shared point and side lists, so the order
 * matters. The lists are kept between calls and refilled by each one.
 */
using Tarvo.Core.Components;

namespace Tarvo;

/// <summary>
/// Dresses a polygon's outline with sprites. The outline is split into sides that each face up, down, left or right;
/// every side gets a strip of edge sprites, and every corner between two sides a quad.
/// </summary>
public partial struct PolygonCalculatorEdgeCornerModule
{
    /// <summary>Distances along the outline that differ by less than this are the same.</summary>
    private const float Slack = 1e-4f;

    /// <summary>
    /// These lists are references, so the readonly methods can still change what is in them, and a
    /// copy of this struct shares them.
    /// </summary>
    private ExposedList<CalculationCachePoint> _calculationDataCache;
    private ExposedList<LineSegment> _calculatedLineSegments;
    private ExposedList<Sprite> _edgeSpritesToDraw;
    private ExposedList<Corner> _clockwiseCorners;
    private Vector2[] _uvMapCache;
    private float _polygonSkinScale;
    private PolygonVisualizer _visualizer;
    private MeshBuilder _meshBuilder;

    public enum CornerEdgeType
    {
        Unassigned,
        TopEdge,
        LeftEdge,
        RightEdge,
        BottomEdge,
        TopLeftCorner,
        TopRightCorner,
        BottomLeftCorner,
        BottomRightCorner,
    }

    /// <summary>
    /// Indexing the array gives the stored point itself, not a copy, so methods can take a ref to
    /// it and change it in place.
    /// </summary>
    private readonly CalculationCachePoint[] Points => _calculationDataCache.array;

    /// <summary>
    /// Use this rather than default, which would leave the lists null.
    /// </summary>
    public static PolygonCalculatorEdgeCornerModule New() => new()
    {
        _calculationDataCache = new(),
        _calculatedLineSegments = new(),
        _edgeSpritesToDraw = new(),
        _clockwiseCorners = new(),
        _uvMapCache = new Vector2[4],
    };

    /// <summary>The kind of side that has this outward normal.</summary>
    public static CornerEdgeType GetEdgeType(Vector2 normal) =>
        ((Vector2.SignedAngle(normal, Vector2.Right) + 180f + 45f) % 360f) switch
        {
            < 90f => CornerEdgeType.LeftEdge,
            < 180f => CornerEdgeType.TopEdge,
            < 270f => CornerEdgeType.RightEdge,
            _ => CornerEdgeType.BottomEdge,
        };

    /// <summary>The kind of corner that has this outward normal.</summary>
    public static CornerEdgeType GetCornerType(Vector2 normal) =>
        (Vector2.SignedAngle(normal, Vector2.Right) + 180f) switch
        {
            < 90f => CornerEdgeType.TopLeftCorner,
            < 180f => CornerEdgeType.TopRightCorner,
            < 270f => CornerEdgeType.BottomRightCorner,
            _ => CornerEdgeType.BottomLeftCorner,
        };

    /// <summary>Adds the strips and the corner quads to the builder's current submesh.</summary>
    public void DrawEdgesAndCorners(Polygon polygon, PolygonVisualizer visualizer, MeshBuilder meshBuilder)
    {
        (_visualizer, _meshBuilder) = (visualizer, meshBuilder);
        PopulateCalculationCache(polygon);
        // A single point would be its own neighbour, and its edges would have no direction.
        if (_calculationDataCache.Count < 2)
            return;
        CalculateAllPointTypes();
        SetCornerSprites();
        CalculateAllCornerVertexes();
        CalculateLineSegments();
        EliminateTooShortLineSegments();
        DrawEdges();
        DrawCorners();
    }

    private void PopulateCalculationCache(Polygon polygon)
    {
        _polygonSkinScale = polygon.skinScale;
        polygon.CopyClockwise(_clockwiseCorners);
        var cache = _calculationDataCache;
        cache.ClearFast();
        // An edge of no length faces nowhere, and would put two false corners into its side.
        foreach (var corner in _clockwiseCorners)
        {
            // Both indices are taken from Count before the add, so the first point gets -1 as its
            // previous and the last gets Count as its next, until the ring is closed below.
            if (cache.Count == 0 || !Triangulator.Coincide(corner.position, cache.Last.position))
                cache.Add(new CalculationCachePoint(cache, corner.position, cache.Count + 1, cache.Count - 1));
        }
        // An outline that ends on its first corner again would otherwise close with an edge of no
        // length.
        while (cache.Count > 1 && Triangulator.Coincide(cache.First.position, cache.Last.position))
            cache.RemoveLastFast();
        // With four points, the first one's previous index goes from -1 to 3 and the last one's
        // next index from 4 to 0.
        if (cache.Count > 0)
            (Points[0].prevPointIndex, Points[cache.Count - 1].nextPointIndex) = (cache.Count - 1, 0);
    }

    private readonly void CalculateAllPointTypes()
    {
        // Start and end are both point 0. The do loop handles it before the first move, and the
        // walk ends when it comes round to it again.
        var walk = new CalculationDataCacheEnumerator(_calculationDataCache);
        do
            CalculatePointType(ref walk.CurrentPoint);
        while (walk.MoveToNextPoint());
    }

    private readonly void CalculatePointType(ref CalculationCachePoint point)
    {
        point.cornerEdgeType = GetEdgeType(point.PrevNormal);
        // A bend between two edges that face the same way is no corner, so a side may hold many
        // points.
        point.isCorner = point.cornerEdgeType != GetEdgeType(point.NextNormal);
        if (!point.isCorner)
            return;

        // The angle between the two edges: a turn of 90 degrees gives 90, and a slight turn of 30
        // gives 150. Outside the allowed range the point stays a corner and still parts two sides,
        // but gets no quad.
        var angle = 180f - MathF.Abs(point.MiddleAngle);
        if (angle < _visualizer.minimumCornerAngle || angle > _visualizer.maximumCornerAngle)
            point.MakeDummy();
        else
            (point.cornerEdgeType, point.isOuterCorner) = (GetCornerType(point.Normal), point.MiddleAngle < 0f);
    }

    private readonly void SetCornerSprites()
    {
        var walk = new CalculationDataCacheEnumerator(_calculationDataCache);
        do
        {
            ref var point = ref walk.CurrentPoint;
            // In a do loop, continue jumps to the condition, so the walk still moves on.
            if (!point.IsDressedCorner)
                continue;
            var choices = CornerSprites(_visualizer, point.cornerEdgeType, point.isOuterCorner);
            point.cornerSprite = GetRandomFromArray(choices, point.position);
            // With no sprite to show, the corner must become a dummy before the strips are drawn,
            // since GetCurrentNormal would otherwise use its border normals.
            if (point.cornerSprite is null)
                point.MakeDummy();
        }
        while (walk.MoveToNextPoint());
    }

    private readonly void CalculateLineSegments()
    {
        var sides = _calculatedLineSegments;
        sides.ClearFast();
        // The first side is opened at point 0 even if that is no corner; the end of the method
        // puts this right.
        var side = new LineSegment(_calculationDataCache, 0);
        var walk = new CalculationDataCacheEnumerator(_calculationDataCache);
        do
        {
            if (walk.CurrentPoint.isCorner && walk.CurrentIndex != 0)
            {
                sides.Add(side with { endIndex = walk.CurrentIndex });
                side = new LineSegment(_calculationDataCache, walk.CurrentIndex);
            }
            // Added after the corner check, so the edge that leaves a corner counts towards the
            // new side.
            side.length += walk.CurrentPoint.DistanceToNextPoint;
        }
        while (walk.MoveToNextPoint());

        // If point 0 lies midway along a side and points 1 to 4 are corners, the open side 4 to 0
        // is joined to the side 0 to 1, giving 4 to 1 with both lengths. An outline without
        // corners yields no sides, and so no strips.
        if (Points[0].isCorner)
        {
            sides.Add(side with { endIndex = 0 });
        }
        else if (sides.Count > 0)
        {
            // The last side runs on through point 0, where the first was opened.
            sides.array[0].startIndex = side.startIndex;
            sides.array[0].length += side.length;
        }
    }

    private readonly void EliminateTooShortLineSegments()
    {
        // Runs backwards because RemoveAt shifts the sides that follow, which have been checked by
        // then.
        for (var i = _calculatedLineSegments.Count - 1; i >= 0; i--)
        {
            var side = _calculatedLineSegments.array[i];
            // DrawLength is negative where two quads overlap: a side of 3 between offsets of 2 and
            // 2 gives -1. A side of exactly the minimum length is kept.
            if (_visualizer.minimumEdgeDrawLength <= side.DrawLength)
                continue;
            MergeCorners(ref Points[side.startIndex], ref Points[side.endIndex]);
            _calculatedLineSegments.RemoveAt(i);
        }
    }

    /// <summary>A side: the stretch of the outline from one corner to the next.</summary>
    public struct LineSegment(ExposedList<CalculationCachePoint> list, int startIndex)
    {
        public int startIndex = startIndex;
        public int endIndex;
        /// <summary>
        /// The first edge speaks for the whole side, because a change of type would have made a
        /// corner and ended it.
        /// </summary>
        public CornerEdgeType edgeCornerEdgeType = GetEdgeType(list.array[startIndex].NextNormal);
        public float length;

        private readonly ExposedList<CalculationCachePoint> _list = list;

        /// <summary>
        /// Read from the point at each call, so a later change to a corner shows up in sides that
        /// already exist.
        /// </summary>
        public readonly float DrawStartOffset => _list.array[startIndex].nextEdgeStartDistance;

        public readonly float DrawEndOffset => _list.array[endIndex].prevEdgeStartDistance;

        /// <summary>What the two corner sprites leave of the side.</summary>
        public readonly float DrawLength => length - DrawStartOffset - DrawEndOffset;
    }
}
