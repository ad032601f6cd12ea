namespace Tarvo.Engine;

/// <summary>
/// One layer of one glyph, to be drawn from <see cref="Atlas.Texture"/> with <see cref="FieldEdge"/> as its vertices'
/// <see cref="Mesh.FieldEdges"/>.
/// </summary>
public readonly record struct TextQuad(Rect Rect, Rect Uv, Color Color, float FieldEdge)
{
    /// <summary>The colour under a tint. Outlines fade faster than the letters, or they would show through.</summary>
    public Color Tinted(Color tint) =>
        Color * (FieldEdge < GlyphField.EdgeAt(0f) ? tint.WithAlpha(tint.a * tint.a) : tint);
}
