namespace Tarvo.Engine;

/// <summary>
/// One layer of one glyph, to be drawn from <see cref="Atlas.Texture"/> with <see cref="FieldEdge"/> as its vertices'
/// <see cref="Mesh.FieldEdges"/>.
/// </summary>
public readonly record struct TextQuad(Rect Rect, Rect Uv, Color Color, float FieldEdge);
