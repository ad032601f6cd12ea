namespace Tarvo.Engine;

/// <summary>Hands out rectangles of an area in rows, each row holding pieces of about one height.</summary>
internal sealed class ShelfPacker(RectInt area)
{
    // Pieces start on this grid, so that the first mipmap levels never mix two of them in one pixel.
    private const int Grid = 4;

    private readonly List<RectInt> _freeEnds = [];
    private int _top = area.y;

    /// <summary>The bottom-left corner of a free rectangle of that size, or null when there is none.</summary>
    public Vector2Int? Take(int width, int height)
    {
        (width, height) = (RoundUp(width), RoundUp(height));
        var best = -1;
        for (var i = 0; i < _freeEnds.Count; i++)
        {
            var end = _freeEnds[i];
            if (end.width >= width && end.height >= height && (best < 0 || end.height < _freeEnds[best].height))
                best = i;
        }

        var isWasteful = best < 0 || _freeEnds[best].height > height * 2;
        if (isWasteful && width <= area.width && _top + height <= area.YMax)
        {
            best = _freeEnds.Count;
            _freeEnds.Add(new RectInt(area.x, _top, area.width, height));
            _top += height;
        }
        if (best < 0)
            return null;

        var shelf = _freeEnds[best];
        _freeEnds[best] = shelf with { x = shelf.x + width, width = shelf.width - width };
        return new Vector2Int(shelf.x, shelf.y);
    }

    private static int RoundUp(int length) => (length + Grid - 1) / Grid * Grid;
}
