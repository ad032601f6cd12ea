namespace Tarvo.Engine;

/// <summary>How far each vertex moves, and optionally each normal, when the shape's weight is 100.</summary>
public sealed record BlendShape(string Name, Vector3[] VertexOffsets, Vector3[]? NormalOffsets = null);
