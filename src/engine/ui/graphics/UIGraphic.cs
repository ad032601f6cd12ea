namespace Tarvo.Engine.UI;

/// <summary>
/// Something that a canvas draws in a rectangle, and that presses land on. An object has at most one.
/// </summary>
public abstract class UIGraphic : UIBehaviour
{
    private Rect? _builtFor;

    [field: Serialized] public Color Color { get; set => SetLook(ref field, value); } = Color.White;

    /// <summary>Whether a press in its rectangle lands on it, rather than on what lies behind.</summary>
    [field: Serialized] public bool BlocksPresses { get; set; } = true;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.a;
        set => Color = Color.WithAlpha(value);
    }

    internal UIGeometry Geometry => field ??= new UIGeometry();

    internal int GeometryVersion { get; private set; }

    /// <summary>What its shapes are cut from. Neighbours that share a texture are drawn together.</summary>
    protected internal virtual Texture ShownTexture => Atlas.Shared.Texture;

    /// <summary>Brings the geometry up to date, and returns whether there is any.</summary>
    internal bool Prepare()
    {
        var rect = UIRect.Rect;
        if (_builtFor != rect)
        {
            _builtFor = rect;
            GeometryVersion++;
            Geometry.Clear();
            if (Color.a > 0f)
                Log.Guard(this, static graphic => graphic.Build(graphic.Geometry, graphic.UIRect.Rect));
        }
        return !Geometry.Quads.IsEmpty;
    }

    /// <summary>
    /// Adds the shapes that show this. It is called again only when the rectangle or a look has changed.
    /// </summary>
    protected abstract void Build(UIGeometry geometry, Rect rect);

    /// <summary>Stores a setting that the shapes depend on, and returns whether it changed.</summary>
    protected bool SetLook<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;
        setting = value;
        _builtFor = null;
        return true;
    }

    protected override void OnEnable() => UIRect.Graphic = this;

    protected override void OnDisable() => UIRect.Graphic = null;
}
