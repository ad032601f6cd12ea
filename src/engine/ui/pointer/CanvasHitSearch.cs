/*
 * Walks each root canvas depth first, carrying rank, placement and the pressable and clipped
 * states down the tree. A matching graphic replaces the best so far unless its canvas ranks lower,
 * so the order of the canvas list decides only between equal ranks.
 */
namespace Tarvo.Engine.UI;

/// <summary>One search for the topmost graphic that takes a press at a point of the screen.</summary>
internal struct CanvasHitSearch
{
    private Vector2 _pixel;
    private Vector2 _pointOnCanvas;
    private UIGraphic? _best;
    private CanvasRank _bestRank;

    public static UIGraphic? Find(List<UICanvas> canvases, Vector2 pixel)
    {
        var search = new CanvasHitSearch { _pixel = pixel };
        for (var i = 0; i < canvases.Count; i++)
        {
            var root = canvases[i];
            // Inner canvases are reached through their root. The point is stored before the visit
            // because every test below reads it.
            if (root.Outer is null && (root.IsOverlay || root.ViewCamera is not null)
                && root.UIRect.TryScreenToLocal(pixel, out search._pointOnCanvas))
            {
                search.VisitCanvas(root, CanvasRank.OfRoot(root), Affine.Identity, pressable: false);
            }
        }
        return search._best;
    }

    private void VisitCanvas(UICanvas canvas, CanvasRank rank, Affine placement, bool pressable)
    {
        // A disabled raycaster shuts out the canvas and all below it; a missing one inherits the
        // outer canvas's state. Clipping starts afresh in each canvas.
        var raycaster = canvas.Find<UIRaycaster>();
        if (canvas.IsRunning && raycaster is not { Enabled: false })
            Visit(canvas.Transform, rank, placement, pressable || raycaster is not null, clipped: false);
    }

    private void Visit(Transform node, in CanvasRank rank, in Affine placement, bool pressable, bool clipped)
    {
        if (node is UIRect rect)
        {
            if (rect.Group is { BlocksPresses: false })
                return;
            // On equal rank the later visit wins, so children beat parents and later siblings beat
            // earlier ones. The filters come last, as they climb the whole ancestry.
            if (pressable && !clipped && rect.Graphic is { BlocksPresses: true } graphic
                && placement.Covers(rect.Rect, _pointOnCanvas)
                && (_best is null || rank.CompareTo(_bestRank) >= 0) && PassesFilters(node))
            {
                (_best, _bestRank) = (graphic, rank);
            }
            // Updated after the node's own test, so its clip affects only what lies below it.
            clipped |= rect.Clips && !placement.Around(rect.Rect).Contains(_pointOnCanvas);
        }

        foreach (var child in node.Children)
        {
            if (!child.SceneObject.ActiveSelf)
                continue;
            if (child is UIRect { OwnCanvas: { } inner })
                VisitCanvas(inner, rank.OfInner(inner), placement.Then(child), pressable);
            else
                Visit(child, rank, placement.Then(child), pressable, clipped);
        }
    }

    private readonly bool PassesFilters(Transform? node)
    {
        for (; node is not null; node = node.Parent)
        {
            var filter = node.Find<IHitFilter>();
            // A disabled filter is skipped; one refusal from any other rejects the graphic.
            if (filter is not (null or Behaviour { Enabled: false }) && !filter.AcceptsHit(_pixel))
                return false;
        }
        return true;
    }
}
