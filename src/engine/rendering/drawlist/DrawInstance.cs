namespace Tarvo.Engine;

/// <summary>What may differ between the draws of one call.</summary>
public readonly record struct DrawInstance(Matrix4x4 Matrix, Color Tint);
