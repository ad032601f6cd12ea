namespace Tarvo.Engine.UI;

/// <summary>
/// Moves a large child under the pointer or the wheel. It glides on after a flick, and springs back when pulled past
/// an end, on unscaled time. Add a <see cref="UIClip"/> to hide what lies outside.
/// </summary>
public sealed class UIScrollView : UIBehaviour, IDragHandler, IScrollHandler
{
    private const float GlideFriction = 3f;
    private const float ReturnRate = 14f;
    private const float VelocityTracking = 20f;
    private const float RestingSpeed = 4f;
    private const float UnitsPerNotch = 60f;

    // The farthest that the content can be pulled past an end.
    private const float Slack = 120f;

    private Vector2 _grabPoint;
    private Vector2 _grabOffset;
    private Vector2 _lastOffset;

    /// <summary>Anchored so that at an anchored position of zero its top-left corner meets its parent's.</summary>
    [field: Serialized] public UIRect Content { get; set; } = null!;

    [field: Serialized] public bool Horizontal { get; set; }
    [field: Serialized] public bool Vertical { get; set; } = true;

    public bool IsDragging { get; private set; }

    /// <summary>Of the offset, in units per second.</summary>
    public Vector2 Velocity { get; private set; }

    /// <summary>How far the view has moved to the right and down the content; zero is the start.</summary>
    public Vector2 Offset
    {
        get => Content.AnchoredPosition * new Vector2(-1f, 1f);
        private set => Content.AnchoredPosition = value * new Vector2(-1f, 1f);
    }

    public Vector2 MaxOffset => Vector2.Max(Vector2.Zero, Content.Size - Viewport.Size) * Axes;

    private UIRect Viewport => (UIRect)Content.Parent!;

    private Vector2 Axes => new(Horizontal ? 1f : 0f, Vertical ? 1f : 0f);

    /// <summary>Stops, and jumps as near to an offset as the content allows.</summary>
    public void ScrollTo(Vector2 offset)
    {
        UISystem.Current.LayOutNow();
        (Offset, Velocity) = (WithinEnds(offset), Vector2.Zero);
    }

    public void OnDragBegin(PointerEvent pointer)
    {
        IsDragging = true;
        _grabPoint = Viewport.ScreenToLocal(pointer.Position - pointer.Delta);
        (_grabOffset, _lastOffset, Velocity) = (Offset, Offset, Vector2.Zero);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging || !Viewport.TryScreenToLocal(pointer.Position, out var point))
            return;
        var wanted = _grabOffset + (point - _grabPoint) * new Vector2(-1f, 1f) * Axes;
        var excess = wanted - WithinEnds(wanted);
        Offset = WithinEnds(wanted) + excess * (Slack / (excess.Length + 2f * Slack));
    }

    public void OnDragEnd(PointerEvent pointer) => IsDragging = false;

    public void OnScroll(PointerEvent pointer)
    {
        if (!IsDragging)
            ScrollTo(Offset - (Vertical ? Vector2.Up : Vector2.Right) * (pointer.Scroll * UnitsPerNotch));
    }

    protected override void OnDisable() => (IsDragging, Velocity) = (false, Vector2.Zero);

    protected override void OnLateFrame()
    {
        var delta = Time.UnscaledDelta;
        if (delta <= 0f)
            return;
        if (IsDragging)
            Velocity = Vector2.Lerp(Velocity, (Offset - _lastOffset) / delta, VelocityTracking * delta);
        else
            Glide(delta);
        _lastOffset = Offset;
    }

    private Vector2 WithinEnds(Vector2 offset) => Vector2.Min(Vector2.Max(offset, Vector2.Zero), MaxOffset);

    private void Glide(float delta)
    {
        var offset = Offset + Velocity * delta;
        var excess = offset - WithinEnds(offset);
        Velocity *= MathF.Exp(-(excess == Vector2.Zero ? GlideFriction : 2f * ReturnRate) * delta);
        if (Velocity.Length < RestingSpeed)
            Velocity = Vector2.Zero;
        excess = excess.Length < 0.25f ? Vector2.Zero : excess.ClampLength(Slack) * MathF.Exp(-ReturnRate * delta);
        Offset = WithinEnds(offset) + excess;
    }
}
