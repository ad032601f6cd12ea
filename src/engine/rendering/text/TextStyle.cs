namespace Tarvo.Engine;

/// <summary>How text looks and flows. Start from <c>new TextStyle()</c>: <c>default</c> has no size.</summary>
public record struct TextStyle()
{
    /// <summary>The widest outline that the glyphs' distance fields have room for.</summary>
    public const float MaxOutlineWidth = 0.16f;

    /// <summary>The em, in the units of the box.</summary>
    public float Size { get; set; } = 24f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Its alpha also fades the outline, the shadow and tagged colours.</summary>
    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>In ems, so it keeps its proportion at any size: 0.1 is bold, 0 is none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>There is no shadow while this is clear.</summary>
    public Color ShadowColor { get; set; }

    /// <summary>In ems.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -0.07f);

    /// <summary>A factor on the distance between lines.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Whether lines break, at spaces and between Chinese characters, to keep within the box.</summary>
    public bool Wraps { get; set; }

    /// <summary>Whether text that is too large for its box is made smaller, down to <see cref="MinSize"/>.</summary>
    public bool ShrinksToFit { get; set; }

    public float MinSize { get; set; }

    /// <summary>Whether <c>&lt;color=#rrggbb&gt;</c> tags are obeyed; otherwise they show as written.</summary>
    public bool ColorTags { get; set; } = true;
}
