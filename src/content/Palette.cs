namespace Vromfest.Content;

/// <summary>Every colour of the game. Shades come from <see cref="Lighter"/> and <see cref="Darker"/>.</summary>
public static class Palette
{
    /// <summary>Outlines, tyres and text on light ground: a deep blue in place of black.</summary>
    public static readonly Color Ink = Color.FromHex(0x232A4D);

    public static readonly Color Slate = Color.FromHex(0x4B5680);
    public static readonly Color Steel = Color.FromHex(0x9AA7C4);
    public static readonly Color Cloud = Color.FromHex(0xE3EAF7);
    public static readonly Color White = Color.White;
    public static readonly Color Cream = Color.FromHex(0xFFF5DF);

    public static readonly Color Red = Color.FromHex(0xF5484A);
    public static readonly Color Orange = Color.FromHex(0xFF8F2B);
    public static readonly Color Yellow = Color.FromHex(0xFFCB2E);
    public static readonly Color Green = Color.FromHex(0x4CCB52);
    public static readonly Color Teal = Color.FromHex(0x22C7BC);
    public static readonly Color Blue = Color.FromHex(0x3298F5);
    public static readonly Color Purple = Color.FromHex(0x9662F0);
    public static readonly Color Pink = Color.FromHex(0xFF72B0);

    public static readonly Color Grass = Color.FromHex(0x8BD35F);
    public static readonly Color Sand = Color.FromHex(0xF2D398);
    public static readonly Color Wood = Color.FromHex(0xB5774A);
    public static readonly Color Skin = Color.FromHex(0xFFC79C);

    /// <summary>The saturated colours, for crowds, confetti and anything else that comes in assortments.</summary>
    public static IReadOnlyList<Color> Brights { get; } = [Red, Orange, Yellow, Green, Teal, Blue, Purple, Pink];

    /// <summary>One of <see cref="Brights"/>, starting over after the last.</summary>
    public static Color Bright(int index) => Brights[index % Brights.Count];

    public static Color Lighter(this Color color, float amount = 0.3f) =>
        Color.Lerp(color, White.WithAlpha(color.a), amount);

    public static Color Darker(this Color color, float amount = 0.3f) =>
        Color.Lerp(color, Ink.WithAlpha(color.a), amount);
}
