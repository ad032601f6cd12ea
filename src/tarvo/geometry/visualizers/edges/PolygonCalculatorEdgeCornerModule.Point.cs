namespace Tarvo;

public partial struct PolygonCalculatorEdgeCornerModule
{
    /// <summary>A point of a clockwise outline, with the quad that it gets if it is a corner.</summary>
    public struct CalculationCachePoint(
        ExposedList<CalculationCachePoint> list, Vector2 position, int nextPointIndex, int prevPointIndex)
    {
        public int nextPointIndex = nextPointIndex;
        public int prevPointIndex = prevPointIndex;
        public Vector2 position = position;
        public CornerEdgeType cornerEdgeType;
        public bool isCorner;

        /// <summary>Whether the corner is convex.</summary>
        public bool isOuterCorner;

        /// <summary>A corner without a sprite: it only parts two sides.</summary>
        public bool isDummyCorner;

        // The quad. The inner vertex is the one on the inside of the bend, where the two strips touch.
        public Vector2 nextVertex;
        public Vector2 outerIntersectVertex;
        public Vector2 innerIntersectVertex;
        public Vector2 prevVertex;

        // How much of the side after it, and of the side before it, the quad covers.
        public float nextEdgeStartDistance;
        public float prevEdgeStartDistance;

        // The directions of the borders that the quad shares with those sides.
        public Vector2 nextEdgeStartNormal;
        public Vector2 prevEdgeEndNormal;

        public Sprite? cornerSprite;

        private readonly ExposedList<CalculationCachePoint> _list = list;

        public readonly Vector2 NextVector => _list.array[nextPointIndex].position - position;

        public readonly Vector2 PrevVector => position - _list.array[prevPointIndex].position;

        public readonly float DistanceToNextPoint => NextVector.Length;

        public readonly Vector2 NextNormal => NextVector.Perpendicular.Normalized;

        public readonly Vector2 PrevNormal => PrevVector.Perpendicular.Normalized;

        public readonly Vector2 Normal => (PrevNormal + NextNormal).Normalized;

        /// <summary>How far the outline turns here, in degrees: negative at a convex corner.</summary>
        public readonly float MiddleAngle => Vector2.SignedAngle(PrevVector, NextVector);

        internal readonly bool IsDressedCorner => isCorner && !isDummyCorner;

        /// <summary>Turns an outward normal to the outside of the bend, and back.</summary>
        internal readonly float BendSign => isOuterCorner ? 1f : -1f;

        internal void MakeDummy() => (isDummyCorner, cornerEdgeType) = (true, CornerEdgeType.Unassigned);

        internal void UpdateBorderNormals()
        {
            prevEdgeEndNormal = (prevVertex - innerIntersectVertex).Normalized * BendSign;
            nextEdgeStartNormal = (nextVertex - innerIntersectVertex).Normalized * BendSign;
        }
    }
}
