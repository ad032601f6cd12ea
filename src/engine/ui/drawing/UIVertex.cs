namespace Tarvo.Engine.UI;

/// <summary>A corner of a shape: where it lies and which point of the texture it shows.</summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 Uv);
