namespace Tarvo.Engine;

/// <summary>
/// Shows text in the world, in its object's xy plane, to be read looking along +z. All texts of one layer and order
/// are drawn together, so they take no material of their own.
/// </summary>
public sealed class TextRenderer : Renderer
{
    [ThreadStatic] private static QuadBuffer? t_quads;
    private static QuadBuffer Quads => t_quads ??= new();

    private TextLayout? _layout;
    private Mesh? _mesh;
    private (string Text, TextStyle Style, Vector2 BoxSize) _arranged;

    /// <summary>Starts two orders up, so that a text shows over what it is written on, and over particles.</summary>
    public TextRenderer() => Order = 2;

    [field: Serialized] public string Text { get; set; } = "";

    /// <summary>Its size is in the object's units.</summary>
    [field: Serialized] public TextStyle Style { get; set; } = new() { Size = 1f };

    /// <summary>The box, centred on the object, to align, wrap and fit in. At zero the object is the anchor.</summary>
    [field: Serialized] public Vector2 BoxSize { get; set; }

    /// <summary>
    /// Whether its outline and shadow fade under the <see cref="Renderer.Tint"/> as its letters do, like one sign,
    /// which keeps a small fading text readable. Otherwise they fade faster, so that they never show through the
    /// letters.
    /// </summary>
    [field: Serialized] public bool FadesAsOne { get; set; }

    /// <summary>The colour of the <see cref="Style"/>.</summary>
    public Color Color
    {
        get => Style.Color;
        set => Style = Style with { Color = value };
    }

    /// <summary>The text as it is now, arranged.</summary>
    public TextLayout Layout
    {
        get
        {
            if (_layout is not null && _arranged == (Text, Style, BoxSize))
                return _layout;
            _arranged = (Text, Style, BoxSize);
            _layout ??= new TextLayout();
            _layout.Arrange(Text, Style, new Rect(BoxSize * -0.5f, BoxSize));
            Quads.Add(_layout);
            Quads.WriteTo(_mesh ??= new Mesh());
            return _layout;
        }
    }

    internal override bool IsBatched => true;

    protected internal override Mesh? CurrentMesh() => Layout.Quads.IsEmpty ? null : _mesh;

    protected override void OnEnable()
    {
        base.OnEnable();
        Runtime.Current.Service<TextBatcher>().Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Runtime.Current.Service<TextBatcher>().Remove(this);
    }
}
