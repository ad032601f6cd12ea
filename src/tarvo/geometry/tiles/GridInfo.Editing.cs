/*
 * Turns points in the world into cells and passes them one at a time to AddToGrid or Delete.
 * Rectangles pair every x step with every y step, while lines step along one axis and work out the
 * other. The cells are computed from the points alone, so Data can change while they are
 * enumerated.
 */
namespace Tarvo.Core;

// Editing by points in the world, for a grid whose cell (0, 0) lies at an offset.
public sealed partial class GridInfo
{
    /// <summary>Does nothing when the corners share their x or their y.</summary>
    public void InsertRectangle(in int decorID, Vector2 corner1, Vector2 corner2, Vector2 offset)
    {
        foreach (var cell in CellsBetween(corner1, corner2, offset))
            AddToGrid(cell, decorID);
    }

    /// <summary>Does nothing when the corners share their x or their y.</summary>
    public void DeleteRectangle(Vector2 corner1, Vector2 corner2, Vector2 offset)
    {
        foreach (var cell in CellsBetween(corner1, corner2, offset))
            Delete(cell);
    }

    public void InsertLine(in int decorID, Vector2 startPoint, Vector2 endPoint, Vector2 offset)
    {
        var slope = GetSlope(startPoint, endPoint);
        // Stepping along the axis with the greater extent leaves no gaps: from (0, 0) to (2, 4)
        // the slope is 2, so y runs from 0 to 4 while x grows by 0.5.
        if (MathF.Abs(slope) <= 1f)
        {
            foreach (var x in StepsBetween(startPoint.x, endPoint.x))
                AddToGrid(CellAt(x, startPoint.y + slope * (x - startPoint.x), offset), decorID);
            return;
        }
        foreach (var y in StepsBetween(startPoint.y, endPoint.y))
        {
            // The marker is no real slope, so a vertical line keeps its x instead of dividing by
            // it.
            var x = slope == c_slopeIsInfinite ? startPoint.x : startPoint.x + (y - startPoint.y) / slope;
            AddToGrid(CellAt(x, y, offset), decorID);
        }
    }

    private static float GetSlope(Vector2 a, Vector2 b) => a.x == b.x ? c_slopeIsInfinite : (b.y - a.y) / (b.x - a.x);

    private static Int2 CellAt(float x, float y, Vector2 offset) =>
        new(Maths.RoundToInt(x) - Maths.RoundToInt(offset.x), Maths.RoundToInt(y) - Maths.RoundToInt(offset.y));

    /// <summary>
    /// Rounds the lower end but not the upper: 0.4 to 2.6 gives 0, 1 and 2, and 0.6 to 0.8 gives
    /// nothing.
    /// </summary>
    private static IEnumerable<int> StepsBetween(float a, float b)
    {
        for (var step = Maths.RoundToInt(MathF.Min(a, b)); step <= MathF.Max(a, b); step++)
            yield return step;
    }

    private static IEnumerable<Int2> CellsBetween(Vector2 a, Vector2 b, Vector2 offset) => a.x == b.x || a.y == b.y
        ? []
        : StepsBetween(a.x, b.x).SelectMany(_ => StepsBetween(a.y, b.y), (x, y) => CellAt(x, y, offset));
}
