using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarvo.Engine.Physics;

/// <summary>
/// Corrects the contacts between a body and a triangle of a mesh. The solver sees each triangle alone, so left to
/// itself it makes balls hop at the edges between them and lets thin things slip out at the back.
/// </summary>
internal sealed class FaceContacts
{
    // How far behind its plane a face still catches what is on its way through.
    private const float Thickness = 0.1f;

    private readonly TriangleEdgeCollisionFilter _innerEdges = new();

    /// <summary>False drops the contact. The normal points from the face to the shape.</summary>
    public bool Correct(
        FaceShape face, ConvexShape shape, ref JVector onFace, ref JVector onShape, ref JVector normal, ref float depth)
    {
        // A negative depth is a contact that a fast body has yet to reach.
        if (depth >= 0f && TryFlatContact(face, shape, depth, out var flat))
        {
            (onShape, normal, depth) = (flat.Point.ToJitter(), flat.Normal.ToJitter(), flat.Depth);
            onFace = onShape + normal * depth;
            return true;
        }
        if (!_innerEdges.Filter(face, shape, ref onFace, ref onShape, ref normal, ref depth))
            return false;

        if (shape.Rounding > 0f && depth >= 0f)
        {
            // A push on a round surface has to go through its core, or its spin turns into a kick.
            var (position, rotation) = shape.RigidBody.ReadPose();
            var core = position + rotation * shape.NearestOnCore(rotation.Inverse * (onShape.ToEngine() - position));
            onShape = core.ToJitter() - normal * shape.Rounding;
            depth = JVector.Dot(onFace - onShape, normal);
            onFace = onShape + normal * depth;
        }
        return true;
    }

    /// <summary>Whether the shape's lowest point has gone in through the front of this very triangle.</summary>
    private static bool TryFlatContact(
        FaceShape face, ConvexShape shape, float leastDepth, out (Vector3 Point, Vector3 Normal, float Depth) contact)
    {
        var (facePose, shapePose) = (face.RigidBody.ReadPose(), shape.RigidBody.ReadPose());
        var normal = facePose.rotation * face.Normal;
        shape.SupportMap((shapePose.rotation.Inverse * -normal).ToJitter(), out var lowest);
        var point = shapePose.position + shapePose.rotation * lowest.ToEngine();

        var (corners, local) = (face.Corners, facePose.rotation.Inverse * (point - facePose.position));
        var depth = Vector3.Dot(corners.A - local, face.Normal);
        contact = (point, normal, depth);

        var middleIsInFront = Vector3.Dot(shapePose.rotation * (shape.Middle - lowest.ToEngine()), normal) > depth;
        var isSinking = Vector3.Dot((shape.RigidBody.Velocity - face.RigidBody.Velocity).ToEngine(), normal) < 0f;
        return depth < leastDepth + Thickness && (middleIsInFront || isSinking) &&
            corners.Raycast(local + face.Normal * (depth + 1f), -face.Normal, out _);
    }
}
