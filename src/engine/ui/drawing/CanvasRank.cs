/*
 * Ranks canvases by overlay, order, nearness, time shown and nesting, where an earlier value
 * outweighs all later ones.
 */
namespace Tarvo.Engine.UI;

/// <summary>A canvas's place from back to front, which drawing and pressing agree on.</summary>
internal readonly record struct CanvasRank(bool IsOverlay, int Order, float Nearness, int ShownAt, int Nesting)
    : IComparable<CanvasRank>
{
    public static CanvasRank OfRoot(UICanvas root)
    {
        // The distance is negated below so that nearer ranks higher: -5 beats -8.
        var distance = root is { Mode: CanvasMode.World, ViewCamera: { } camera }
            ? Vector3.Distance(camera.Transform.Position, root.Transform.Position)
            : 0f;
        return new(root.IsOverlay, root.Order, -distance, root.ShownAt, 0);
    }

    /// <summary>
    /// Order outweighs nesting, so an inner canvas of lower order ranks behind its outer one.
    /// </summary>
    public CanvasRank OfInner(UICanvas inner) => this with { Order = inner.Order, Nesting = Nesting + 1 };

    public int CompareTo(CanvasRank other) => (IsOverlay, Order, Nearness, ShownAt, Nesting)
        .CompareTo((other.IsOverlay, other.Order, other.Nearness, other.ShownAt, other.Nesting));
}
