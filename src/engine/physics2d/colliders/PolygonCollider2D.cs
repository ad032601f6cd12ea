namespace Tarvo.Engine.Physics;

/// <summary>
/// A filled outline, convex or not and of either winding; its first point may be repeated at the end. An outline
/// that has no width, or is too tangled to be filled, is solid along its sides only.
/// </summary>
public sealed class PolygonCollider2D : PathCollider2D
{
    private protected override void Describe(ShapeBuilder2D shape) => shape.AddPolygon(Points);
}
