namespace Vromfest.Content.Art;

/// <summary>A colour that changes from one height to another. A plain colour converts to it.</summary>
public readonly record struct Paint(Color Bottom, Color Top, float BottomY, float TopY)
{
    public static implicit operator Paint(Color color) => new(color, color, 0f, 0f);

    public Color At(float y) => Color.Lerp(Bottom, Top, Maths.InverseLerp(BottomY, TopY, y));
}
