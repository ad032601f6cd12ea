namespace Tarvo.Engine.UI;

/// <summary>Runs the UI: delivers pointer events at the start of a frame, and lays out and draws at its end.</summary>
public sealed class UISystem : RuntimeSystem
{
    // Layouts may ask for one another; two that never agree must not hang the frame.
    private const int MaxLayoutRounds = 8;

    private readonly List<UICanvas> _canvases = [];
    private readonly Queue<UIRect> _pendingLayouts = [];
    private readonly CanvasPainter _painter = new();
    private int _showings;
    private bool _layingOut;

    public UISystem() => Pointer = new PointerRouter(this);

    /// <summary>
    /// Raised when any button, toggle or other control is clicked, before it acts: the place for a sound.
    /// </summary>
    public event Action<UIControl>? ControlClicked;

    public static UISystem Current => Runtime.Current.Service<UISystem>();

    public PointerRouter Pointer { get; }

    /// <summary>The draws that the canvases came to in the last frame, from back to front.</summary>
    public IReadOnlyList<DrawRequest> Draws => _painter.Draws;

    internal List<UICanvas> Canvases => _canvases;

    /// <summary>Fits the canvases to the screen and works out every pending layout, ahead of the frame's end.</summary>
    public void LayOutNow()
    {
        if (_layingOut)
            return;
        _layingOut = true;
        for (var i = 0; i < _canvases.Count; i++)
            Log.Guard(_canvases[i], static canvas => canvas.Fit());
        for (var round = 0; round < MaxLayoutRounds; round++)
        {
            for (var count = _pendingLayouts.Count; count > 0; count--)
                Log.Guard(_pendingLayouts.Dequeue(), static rect => rect.RunLayout());
        }
        _layingOut = false;
    }

    /// <summary>
    /// Lays out and paints a canvas now without showing it, taking in what is hidden, faded out or scrolled away too,
    /// so that no later showing of any of it makes new buffers: for a screen that is made ahead of time. Its object
    /// must be active, so that its layouts run.
    /// </summary>
    public void PaintAhead(UICanvas canvas)
    {
        if (!canvas.SceneObject.ActiveInHierarchy)
            return;
        LayOutNow();
        _painter.PaintAhead(canvas);
    }

    internal int Add(UICanvas canvas)
    {
        _canvases.Add(canvas);
        return ++_showings;
    }

    internal void Remove(UICanvas canvas) => _canvases.Remove(canvas);

    internal void QueueLayout(UIRect top) => _pendingLayouts.Enqueue(top);

    internal void AnnounceClick(UIControl control) => ControlClicked?.Invoke(control);

    protected internal override void OnInput() => Pointer.Deliver(Runtime.Current.Input);

    protected internal override void OnPresent()
    {
        // The layout is kept up to date in every frame, since presses find their targets by it.
        LayOutNow();
        if (Runtime.Current.IsDrawing)
            _painter.Paint(_canvases);
    }
}
