using System.Diagnostics.CodeAnalysis;

namespace Tarvo.Engine.UI;

/// <summary>Shows a text in its rectangle. A rectangle of no size is a point that the text is aligned to.</summary>
public sealed class UIText : UIGraphic, IMeasurable
{
    [Serialized] private string _text = "";
    [Serialized] private TextStyle _style = new();

    private TextLayout? _layout;
    private Vector2? _naturalSize;

    public UIText() => BlocksPresses = false;

    [AllowNull]
    public string Text
    {
        get => _text;
        set => SetContent(ref _text, value ?? "");
    }

    /// <summary>Its colour is the graphic's <see cref="UIGraphic.Color"/>.</summary>
    public TextStyle Style
    {
        get => _style with { Color = Color };
        set
        {
            Color = value.Color;
            SetContent(ref _style, value with { Color = Color.White });
        }
    }

    public float FontSize
    {
        get => _style.Size;
        set => Style = Style with { Size = value };
    }

    public TextAlignment Alignment
    {
        get => _style.Alignment;
        set => Style = Style with { Alignment = value };
    }

    /// <summary>
    /// The text as it is set in the rectangle now: its size after shrinking, its lines and its carets.
    /// </summary>
    public TextLayout Arrange()
    {
        var (rect, style) = (UIRect.Rect, Style);
        style.Wraps &= rect.width > 0f;
        style.ShrinksToFit &= rect.width > 0f && rect.height > 0f;
        _layout ??= new TextLayout();
        _layout.Arrange(_text, style, rect);
        return _layout;
    }

    public float Measure(int axis)
    {
        var natural = _naturalSize ??= TextLayout.Measure(_text, _style);
        var width = UIRect.Size.x;
        // A hair wider than needed, so that rounding never wraps a text that was given its own width.
        return axis == 0 ? natural.x + 0.01f
            : _style.Wraps && width > 0f && width < natural.x ? TextLayout.Measure(_text, _style, width).y
            : natural.y;
    }

    protected override void Build(UIGeometry geometry, Rect rect)
    {
        var quads = Arrange().Quads;
        geometry.Reserve(quads.Length);
        foreach (ref readonly var quad in quads)
            geometry.Add(quad.Rect, quad.Uv, quad.Color, quad.FieldEdge);
    }

    private void SetContent<T>(ref T setting, T value)
    {
        if (!SetLook(ref setting, value))
            return;
        _naturalSize = null;
        if (IsRunning)
            UIRect.RequestLayout();
    }
}
