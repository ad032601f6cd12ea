/*
 * Defines serializable values nested in Piece: a piece with a grid offset, a decorated area, and
 * the rectangle that area uses. RectInt stores just one corner and a signed size, and its other
 * properties compute from those four fields on reading and write back to them. Explicit casts
 * carry it to and from the engine's own rectangle.
 */
namespace Tarvo.Core;

// The grid values that tile maps are made of.
public partial class Piece
{
    /// <summary>A piece at an offset on the grid.</summary>
    [Serializable]
    public struct PieceRef
    {
        public Piece? piece;
        public Vector3Int offset;

        public override readonly string ToString() => piece.OrNull()?.ToString() ?? "null";
    }

    /// <summary>A rectangle of cells that share one decoration.</summary>
    [Serializable]
    public struct Atom
    {
        public RectInt rectangle;
        public int decorationID;
    }

    /// <summary>
    /// A storable rectangle of cells. Its size may be negative; the Min and Max members allow for that.
    /// </summary>
    [Serializable]
    public struct RectInt(int x, int y, int width, int height)
    {
        /// <summary>
        /// The stored corner, which is the right edge when the width is negative: x 5 with width -3
        /// spans 2 to 5.
        /// </summary>
        public int m_XMin = x;
        public int m_YMin = y;
        public int m_Width = width;
        public int m_Height = height;

        public RectInt(Vector2Int position, Vector2Int size) : this(position.x, position.y, size.x, size.y)
        {
        }

        public int x
        {
            readonly get => m_XMin;
            set => m_XMin = value;
        }

        public int y
        {
            readonly get => m_YMin;
            set => m_YMin = value;
        }

        public Vector2Int position
        {
            readonly get => new(m_XMin, m_YMin);
            set => (m_XMin, m_YMin) = value;
        }

        public Vector2Int size
        {
            readonly get => new(m_Width, m_Height);
            set => (m_Width, m_Height) = value;
        }

        public readonly Vector2 center => (Vector2)position + (Vector2)size / 2f;

        public int xMin
        {
            readonly get => Math.Min(m_XMin, m_XMin + m_Width);
            // The right side is evaluated first, so xMax is still the old edge and stays put while
            // the width changes. From x 5 and width -3, setting 1 stores x 1 and width 4.
            set => (m_XMin, m_Width) = (value, xMax - value);
        }

        public int yMin
        {
            readonly get => Math.Min(m_YMin, m_YMin + m_Height);
            set => (m_YMin, m_Height) = (value, yMax - value);
        }

        public int xMax
        {
            readonly get => Math.Max(m_XMin, m_XMin + m_Width);
            // Measures from the stored corner, which does not move.
            set => m_Width = value - m_XMin;
        }

        public int yMax
        {
            readonly get => Math.Max(m_YMin, m_YMin + m_Height);
            set => m_Height = value - m_YMin;
        }

        public Vector2Int min
        {
            readonly get => new(xMin, yMin);
            set => (xMin, yMin) = value;
        }

        public Vector2Int max
        {
            readonly get => new(xMax, yMax);
            set => (xMax, yMax) = value;
        }

        /// <summary>
        /// Copies the raw fields, so a negative size is passed on without being normalized.
        /// </summary>
        public static explicit operator Engine.RectInt(RectInt r) => new(r.m_XMin, r.m_YMin, r.m_Width, r.m_Height);

        public static explicit operator RectInt(Engine.RectInt r) => new(r.x, r.y, r.width, r.height);
    }
}
