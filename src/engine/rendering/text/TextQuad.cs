namespace Tarvo.Engine;

/// <summary>
/// One layer of one glyph, to be drawn from <see cref="Atlas.Texture"/> with <see cref="FieldEdge"/> as its vertices'
/// <see cref="Mesh.FieldEdges"/>.
/// </summary>
public readonly record struct TextQuad(Rect Rect, Rect Uv, Color Color, float FieldEdge)
{
    /// <summary>
    /// The colour under a tint. Unless the text fades as one, outlines fade faster than the letters, or they would
    /// show through them.
    /// </summary>
    public Color Tinted(Color tint, bool asOne = false) =>
        Color * (!asOne && FieldEdge < GlyphField.EdgeAt(0f) ? tint.WithAlpha(tint.a * tint.a) : tint);
}
