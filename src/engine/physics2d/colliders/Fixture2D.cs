using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Tarvo.Engine.Physics;

/// <summary>
/// A collider's fixture, with the thickness of its shape worked out whenever the shape is made or changed, since the
/// choice of sweeps asks for it in every step.
/// </summary>
internal sealed class Fixture2D(Shape shape) : Fixture(shape)
{
    /// <summary>How far the shape reaches from its centroid at the least: half its thickness.</summary>
    public float HalfWidth { get; private set; }

    public void Measure() => HalfWidth = Shape switch
    {
        CircleShape circle => circle.Radius,
        PolygonShape polygon => Inradius(polygon),
        // Edges and chains have no thickness: any motion at all may cross something.
        _ => 0f,
    };

    private static float Inradius(PolygonShape polygon)
    {
        var vertices = polygon.Vertices;
        var centroid = polygon.MassData.Centroid;
        var nearest = float.MaxValue;
        for (var i = 0; i < vertices.Count; i++)
        {
            var (a, b) = (vertices[i], vertices[(i + 1) % vertices.Count]);
            var edge = b - a;
            var length = edge.Length();
            if (length > 0f)
            {
                var offset = centroid - a;
                nearest = MathF.Min(nearest, MathF.Abs(edge.X * offset.Y - edge.Y * offset.X) / length);
            }
        }
        return (nearest == float.MaxValue ? 0f : nearest) + polygon.Radius;
    }
}
