namespace Vromfest.Tests.Rendering;

/// <summary>Reads a glyph back from the atlas, as drawing would.</summary>
internal static class GlyphInk
{
    /// <summary>Where the pixels that a quad fills lie in its text's box.</summary>
    public static List<Vector3> Of(TextQuad quad)
    {
        var texture = Atlas.Shared.Texture;
        var (corner, size) = (quad.Uv.Min * texture.Size, quad.Uv.Size * texture.Size);
        var ink = new List<Vector3>();
        for (var y = 0.5f; y < size.y; y++)
        {
            for (var x = 0.5f; x < size.x; x++)
            {
                if (texture[(int)(corner.x + x), (int)(corner.y + y)].a / 255f > quad.FieldEdge)
                    ink.Add(quad.Rect.Min + quad.Rect.Size * new Vector2(x, y) / size);
            }
        }
        return ink;
    }
}
