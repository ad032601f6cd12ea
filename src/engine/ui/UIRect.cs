namespace Tarvo.Engine.UI;

/// <summary>
/// The transform of everything on a canvas: a rectangle tied to its parent's by anchors. Its anchored position and
/// its local position are two views of one place, and writing either moves the other.
/// </summary>
public sealed partial class UIRect : Transform, ISerializationHooks
{
    [Serialized] private Vector2 _anchorMin = Anchor.Center;
    [Serialized] private Vector2 _anchorMax = Anchor.Center;
    [Serialized] private Vector2 _pivot = Anchor.Center;
    [Serialized] private Vector2 _anchoredPosition;
    [Serialized] private Vector2 _extraSize;

    private bool _placing;

    /// <summary>The bottom-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    /// <summary>The top-right anchor. Where it differs from the other, this stretches with its parent.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point that this is placed by, and turns and scales about, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>From the anchors to the pivot.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Change(ref _anchoredPosition, value);
    }

    /// <summary>
    /// How much larger this is than the span of its anchors: simply its size, unless it stretches. In a layout it
    /// is the size asked for, and 0 asks for the size of the content.
    /// </summary>
    public Vector2 ExtraSize
    {
        get => _extraSize;
        set
        {
            if (_extraSize == value)
                return;
            Change(ref _extraSize, value);
            RequestLayout();
        }
    }

    /// <summary>The actual size. Writing it keeps the anchors and the pivot.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => ExtraSize = value - AnchorSpan;
    }

    /// <summary>The rectangle in its own space, where the pivot is the origin.</summary>
    public Rect Rect { get; private set; }

    // The running components that shape how this and its children are drawn, kept here for the walks of the tree.
    internal UICanvas? OwnCanvas { get; set; }
    internal UIGraphic? Graphic { get; set; }
    internal UIGroup? Group { get; set; }
    internal UIControl? Control { get; set; }
    internal bool Clips { get; set; }

    private Rect ParentRect => Parent is UIRect parent ? parent.Rect : default;

    private Vector2 AnchorSpan => ParentRect.Size * (_anchorMax - _anchorMin);

    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * _anchorMin + AnchorSpan * _pivot;

    /// <summary>Sets the width (axis 0) or the height (axis 1), keeping the anchors and the pivot.</summary>
    public void SetSize(int axis, float size)
    {
        var extra = _extraSize;
        extra[axis] = size - AnchorSpan[axis];
        ExtraSize = extra;
    }

    /// <summary>Fills the parent, but for a margin.</summary>
    public void Stretch(Insets margin = default)
    {
        (_anchorMin, _anchorMax) = (Vector2.Zero, Vector2.One);
        _anchoredPosition = margin.Min - margin.Total * _pivot;
        ExtraSize = -margin.Total;
        Place();
    }

    void ISerializationHooks.OnBeforeWrite()
    {
    }

    void ISerializationHooks.OnAfterRead() => Place();

    protected override void OnLocalPositionSet()
    {
        if (!_placing)
            _anchoredPosition = LocalPosition.XY - AnchorPoint;
    }

    protected override void OnParentChanged()
    {
        _imposedSize = NoImposedSize;
        Place();
    }

    private void Change(ref Vector2 setting, Vector2 value)
    {
        if (setting == value)
            return;
        setting = value;
        Place();
    }

    private void Place()
    {
        var position = AnchorPoint + _anchoredPosition;
        if (position != LocalPosition.XY)
        {
            _placing = true;
            LocalPosition = new Vector3(position.x, position.y, LocalPosition.z);
            _placing = false;
        }

        var size = AnchorSpan + _extraSize;
        size = new(_imposedSize.x < 0f ? size.x : _imposedSize.x, _imposedSize.y < 0f ? size.y : _imposedSize.y);
        var rect = new Rect(-_pivot * size, size);
        if (rect == Rect)
            return;
        Rect = rect;
        for (var i = 0; i < ChildCount; i++)
            (Child(i) as UIRect)?.Place();
        AnnounceResize();
    }

    private void AnnounceResize()
    {
        if (SceneObject is not { ActiveInHierarchy: true, Components: var components })
            return;
        RequestLayout();
        for (var i = 1; i < components.Count; i++)
        {
            if (components[i] is UIBehaviour { IsRunning: true } behaviour)
                Log.Guard(behaviour, static resized => resized.NotifyResized());
        }
    }
}
