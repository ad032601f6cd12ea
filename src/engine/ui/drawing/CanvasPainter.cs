namespace Tarvo.Engine.UI;

/// <summary>
/// Walks the canvases, hands each one's batch what is visible on it, and submits the batches in order.
/// </summary>
internal sealed class CanvasPainter
{
    private readonly List<(CanvasRank Rank, UICanvas Canvas)> _painted = [];
    private readonly BatchMeshWriter _writer = new();

    // Painting ahead takes in everything that could show: what is hidden, faded out or clipped away too.
    private bool _ahead;

    public List<DrawRequest> Draws { get; } = [];

    public void Paint(List<UICanvas> canvases)
    {
        _painted.Clear();
        Draws.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.Outer is null)
                PaintCanvas(canvas, CanvasRank.OfRoot(canvas), PaintState.Initial);
        }
        foreach (var (_, canvas) in _painted)
            Submit(canvas);
    }

    /// <summary>
    /// Paints a canvas into its batch without submitting it, with nothing hidden, faded or clipped away, so that every
    /// buffer on the way reaches the size that showing any part of it needs.
    /// </summary>
    public void PaintAhead(UICanvas canvas)
    {
        _ahead = true;
        try
        {
            PaintCanvas(canvas, CanvasRank.OfRoot(canvas.Root), PaintState.Initial);
        }
        finally
        {
            _ahead = false;
            _painted.Clear();
        }
    }

    private void PaintCanvas(UICanvas canvas, CanvasRank rank, PaintState state)
    {
        var place = _painted.Count;
        while (place > 0 && _painted[place - 1].Rank.CompareTo(rank) > 0)
            place--;
        _painted.Insert(place, (rank, canvas));

        canvas.Batch.Begin();
        PaintNode(canvas.Transform, canvas.Batch, rank, state with { Clip = PaintState.Unclipped });
        canvas.Batch.End(_writer, _ahead);
    }

    private void PaintNode(Transform node, CanvasBatch batch, in CanvasRank rank, PaintState state)
    {
        if (node is UIRect rect)
        {
            if (rect.Group is { } group)
                state.Alpha *= Maths.Clamp01(group.Alpha);
            if (state.Alpha <= 0f && !_ahead)
                return;
            rect.Control?.Decorate(ref state);
            // A graphic that has never run is not known to its rectangle yet.
            var graphic = rect.Graphic ?? (_ahead ? rect.SceneObject.Find<UIGraphic>() : null);
            if (graphic is { IsLive: true } && graphic.Prepare()
                && (_ahead || state.Placement.Around(graphic.Geometry.Bounds).Overlaps(state.Clip)))
            {
                batch.Add(graphic, state);
            }
            if (rect.Clips && !_ahead)
                state.ClipTo(rect.Rect);
        }

        var placement = state.Placement;
        foreach (var child in node.Children)
        {
            if (!child.SceneObject.ActiveSelf && !_ahead)
                continue;
            state.Placement = placement.Then(child);
            if (child is not UIRect { OwnCanvas: { } inner })
                PaintNode(child, batch, rank, state);
            else if (inner.IsRunning || _ahead)
                PaintCanvas(inner, rank.OfInner(inner), state);
        }
    }

    private void Submit(UICanvas canvas)
    {
        var (root, rendering) = (canvas.Root, Runtime.Current.Rendering);
        for (var i = 0; i < canvas.Batch.RunCount; i++)
        {
            var (mesh, texture) = canvas.Batch.Run(i);
            var request = new DrawRequest(mesh, Atlas.Shared.MaterialFor(texture), root.Transform.LocalToWorld)
            {
                Layer = root.SceneObject.Layer,
                Order = canvas.Order,
                ReceivesShadow = false,
                Camera = root.Mode == CanvasMode.Camera ? root.ViewCamera : null,
            };
            Draws.Add(request);
            if (root.IsOverlay)
                rendering.DrawOverlay(request);
            else
                rendering.Draw(request);
        }
    }
}
