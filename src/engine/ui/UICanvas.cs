namespace Tarvo.Engine.UI;

/// <summary>
/// Draws the graphics on its object and below it, parents first. Disabling it hides them. A canvas inside another
/// lies where the outer one does, but is drawn in its own order and is not clipped with it.
/// </summary>
public sealed class UICanvas : UIBehaviour
{
    private (Vector2 Position, float Depth, Quaternion Rotation, Vector3 Scale)? _beforeFitting;

    [field: Serialized]
    public CanvasMode Mode
    {
        get;
        set
        {
            field = value;
            if (IsLive)
                Fit();
        }
    }

    /// <summary>Overlays ignore it; a world canvas without one is pressed through the main camera.</summary>
    [field: Serialized] public Camera? Camera { get; set; }

    /// <summary>How far in front of its camera a camera canvas lies.</summary>
    [field: Serialized] public float Distance { get; set; } = 1f;

    /// <summary>Higher canvases cover lower ones. Among equals, the one that was shown last is on top.</summary>
    [field: Serialized] public int Order { get; set; }

    /// <summary>
    /// The area that always fits on the screen, whole and unstretched. A screen of another shape makes the canvas
    /// wider or taller than this. Zero makes one unit one pixel.
    /// </summary>
    [field: Serialized] public Vector2 ReferenceSize { get; set; } = new(540f, 960f);

    /// <summary>The outermost canvas around this, or this.</summary>
    public UICanvas Root => Outer?.Root ?? this;

    /// <summary>Pixels per unit of a canvas that fills the screen.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public bool IsOverlay => Mode == CanvasMode.Overlay || (Mode == CanvasMode.Camera && Camera.IsMissing());

    internal UICanvas? Outer => Transform.Parent?.FindInParents<UICanvas>();

    /// <summary>The camera that relates this to the screen; none for an overlay.</summary>
    internal Camera? ViewCamera => IsOverlay ? null : Camera.OrNull() ?? Camera.Main;

    internal CanvasBatch Batch => field ??= new CanvasBatch();

    /// <summary>Higher for a canvas that was shown later.</summary>
    internal int ShownAt { get; private set; }

    /// <summary>Makes an outermost screen canvas fill the screen, and gives any other its own place back.</summary>
    internal void Fit()
    {
        var rect = UIRect;
        if (Mode == CanvasMode.World || Outer is not null)
        {
            if (_beforeFitting is not { } own)
                return;
            rect.LocalPosition = Vector3.Forward * own.Depth;
            (rect.AnchoredPosition, _, rect.LocalRotation, rect.LocalScale) = own;
            rect.ReleaseSize();
            _beforeFitting = null;
            return;
        }

        _beforeFitting ??= (rect.AnchoredPosition, rect.LocalPosition.z, rect.LocalRotation, rect.LocalScale);
        var camera = ViewCamera;
        var pixels = Vector2.Max(camera?.PixelSize ?? Runtime.Current.Device.ScreenSize, Vector2.One);
        var room = pixels / ReferenceSize;
        ScaleFactor = ReferenceSize == Vector2.Zero ? 1f : MathF.Min(room.x, room.y);
        rect.ImposeSize(pixels / ScaleFactor);

        if (camera is null)
        {
            Put(new Pose(pixels * rect.Pivot, Quaternion.Identity), ScaleFactor);
            return;
        }
        var position = camera.ViewportToWorld(new Vector3(rect.Pivot.x, rect.Pivot.y, Distance));
        Put(new Pose(position, camera.Transform.Rotation), camera.HalfSizeAt(Distance).y * 2f / rect.Size.y);
    }

    protected override void OnCreate()
    {
        UIRect.OwnCanvas = this;
        Fit();
    }

    protected override void OnEnable()
    {
        ShownAt = UISystem.Current.Add(this);
        Fit();
    }

    protected override void OnDisable() => UISystem.Current.Remove(this);

    protected override void OnDestroy() => UIRect.OwnCanvas = null;

    private void Put(Pose pose, float scale)
    {
        var localScale = Vector3.One * scale / (Transform.Parent?.WorldScale ?? Vector3.One);
        if (Transform.LocalScale != localScale)
            Transform.LocalScale = localScale;
        if (Transform.Pose != pose)
            Transform.Pose = pose;
    }
}
