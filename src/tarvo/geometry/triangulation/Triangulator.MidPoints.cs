namespace Tarvo;

public sealed partial class Triangulator
{
    /// <summary>
    /// Cuts an outline along the bisector of each reflex corner and fans the convex pieces. A piece is a clockwise
    /// cycle in a list of successors.
    /// </summary>
    public struct TriangulatorWithMidPoints
    {
        private const int MaxDepth = 30;
        private const float LeastBisectorSquared = 1e-5f;

        /// <summary>Lets a bisector that aims at a corner hit one of its edges in spite of rounding.</summary>
        private const float RateSlack = 1e-5f;

        private Triangulator owner;
        private ExposedList<int> links;
        private ExposedList<Vector2> points;
        private bool connectMidPoints;

        // From the corner under test to its predecessor and to its successor.
        private Vector2 d1_2;
        private Vector2 d3_2;

        private readonly Vector2[] pts => points.array;

        private readonly int[] ll => links.array;

        /// <summary>Whether a corner of a clockwise outline is reflex, given the ways to its neighbours.</summary>
        public static bool IsConcav(Vector2 toPrevious, Vector2 toNext) =>
            toPrevious.y * toNext.x > toPrevious.x * toNext.y;

        /// <summary>Works on the owner's working order, which runs counter-clockwise.</summary>
        internal void Triangulate(Triangulator triangulator, bool connect)
        {
            (owner, connectMidPoints) = (triangulator, connect);
            (links, points) = (owner.m_linkedList, owner.m_points);
            var initialCount = points.Count;
            var order = owner.m_temp;
            links.SetCountFast(initialCount);
            for (int i = 0, previous = order.Last; i < order.Count; previous = order.array[i++])
                ll[order.array[i]] = previous;

            TriangulateRecursive(Math.Min(order.First, order.Last), 0);
            for (var i = initialCount; i < points.Count; i++)
                owner.m_extraPoints.Add(pts[i]);
        }

        /// <summary>The area of the piece through a point: positive when it runs clockwise.</summary>
        internal readonly float CalculateArea(int start)
        {
            var outline = Outline(start);
            return GeometryUtils.CalculateArea(outline, 0, outline.Length);
        }

        internal readonly Vector2 CalculateCenterOfMass(int start)
        {
            var outline = Outline(start);
            return GeometryUtils.CalculateCenterOfMass(outline, 0, outline.Length);
        }

        private readonly Vector2[] Outline(int start)
        {
            var piece = Collect(start);
            var outline = new Vector2[piece.Length];
            for (var i = 0; i < piece.Length; i++)
                outline[i] = pts[piece[i]];
            return outline;
        }

        private void TriangulateRecursive(int head, int depth)
        {
            if (depth < MaxDepth && TryFindCut(head, out var corner, out var across))
                Split(corner, across, depth + 1);
            else
                Fill(head);
        }

        private bool TryFindCut(int head, out int corner, out int across)
        {
            // A cut that ends on a corner doubles it, so the predecessor is the last point that lay elsewhere.
            var previous = head;
            for (var i = ll[head]; i != head && Coincide(pts[head], pts[ll[head]]); i = ll[i])
            {
                if (!Coincide(pts[i], pts[head]))
                    previous = i;
            }

            corner = head;
            do
            {
                corner = ll[corner];
                if (Coincide(pts[corner], pts[ll[corner]]))
                    continue;
                (d1_2, d3_2) = (pts[previous] - pts[corner], pts[ll[corner]] - pts[corner]);
                previous = corner;
                if (!IsConcav(d1_2, d3_2))
                    continue;
                var bisector = CalculateBisector();
                across = bisector.LengthSquared >= LeastBisectorSquared ? FindPointAccross(corner, bisector) : -1;
                if (across >= 0)
                    return true;
            }
            while (corner != head);
            across = -1;
            return false;
        }

        private readonly Vector2 CalculateBisector() => -(d1_2 * (d3_2.Length / d1_2.Length) + d3_2);

        /// <summary>Adds the point where the bisector first meets the piece; -1 when it does not.</summary>
        private readonly int FindPointAccross(int corner, Vector2 bisector)
        {
            var from = pts[corner];
            var (best, bestRate, bestSquare) = (-1, 0f, float.PositiveInfinity);
            for (var s = ll[corner]; ll[s] != corner; s = ll[s])
            {
                var (start, end) = (pts[s], pts[ll[s]]);
                var rate = GeometryUtils.LineIntersectionRate(start, end, from, from + bisector);
                // Only an edge that is met from the inside leaves fewer reflex corners, which is what ends the work.
                if (rate is not (>= -RateSlack and <= 1f + RateSlack) || GeometryUtils.Turn(start, end, from) >= 0.0)
                    continue;
                var hit = Vector2.Lerp(start, end, rate);
                var square = (hit - from).LengthSquared;
                if (Vector2.Dot(hit - from, bisector) >= 0f && square < bestSquare && !Coincide(hit, from))
                    (best, bestRate, bestSquare) = (s, Maths.Clamp01(rate), square);
            }
            if (best < 0)
                return -1;

            var next = ll[best];
            var added = Append(Vector2.Lerp(pts[best], pts[next], bestRate), next);
            owner.m_extraEdges.Add(new ExtraEdgeDetails(added, best, next, bestRate));
            ll[best] = added;
            return added;
        }

        private void Split(int corner, int across, int depth)
        {
            var (afterCorner, afterAcross) = (ll[corner], ll[across]);
            var middle = connectMidPoints ? Append((pts[corner] + pts[across]) * 0.5f, corner) : -1;

            ll[across] = connectMidPoints ? middle : corner;
            TriangulateRecursive(corner, depth);

            ll[across] = afterAcross;
            ll[corner] = connectMidPoints ? middle : across;
            if (connectMidPoints)
                ll[middle] = across;
            TriangulateRecursive(corner, depth);
            ll[corner] = afterCorner;
        }

        private readonly void Fill(int head)
        {
            var piece = Collect(ll[head]);
            var center = Vector2.Zero;
            foreach (var index in piece)
                center += pts[index];
            center /= piece.Length;

            if (piece.Length < 3 || !SeesEveryEdge(center, piece))
            {
                // The cuts have run out before the piece was convex. Its ears still fill it.
                owner.m_temp.Reverse();
                owner.TriangulateBasic();
                return;
            }
            var added = Append(center, -1);
            for (var i = 0; i < piece.Length; i++)
                owner.AddTriangle(added, piece[i], piece[(i + 1) % piece.Length]);
        }

        private readonly bool SeesEveryEdge(Vector2 center, ReadOnlySpan<int> piece)
        {
            for (int i = 0, previous = piece[^1]; i < piece.Length; previous = piece[i++])
            {
                if (!(GeometryUtils.Turn(center, pts[previous], pts[piece[i]]) < 0.0))
                    return false;
            }
            return true;
        }

        /// <summary>Puts a piece's distinct corners into the owner's working order.</summary>
        private readonly ReadOnlySpan<int> Collect(int start)
        {
            var order = owner.m_temp;
            order.ClearFast();
            order.Add(start);
            for (var i = ll[start]; i != start; i = ll[i])
                order.Add(i);
            owner.DropCoincidentNeighbours();
            return order.array.AsSpan(0, order.Count);
        }

        private readonly int Append(Vector2 point, int successor)
        {
            points.Add(point);
            links.Add(successor);
            return points.Count - 1;
        }
    }
}
