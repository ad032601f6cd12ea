namespace Tarvo.Engine.Physics;

/// <summary>Where a collider's own space lies in the unscaled space of the object that carries it.</summary>
internal readonly record struct Placement(Matrix4x4 Matrix, Quaternion Rotation, Vector3 Scale)
{
    public static Placement Of(Transform collider, Transform carrier)
    {
        var back = carrier.Rotation.Inverse;
        var matrix = Matrix4x4.Rotate(back) * collider.LocalToWorld;
        (matrix.m03, matrix.m13, matrix.m23) = back * (collider.Position - carrier.Position);
        var rotation = collider.Rotation == carrier.Rotation ? Quaternion.Identity : back * collider.Rotation;
        return new(matrix, rotation, Vector3.Abs(collider.WorldScale));
    }

    /// <summary>Whether the two differ by no more than the rounding that comes from moving the carrier.</summary>
    public bool Matches(in Placement other) =>
        (Matrix.Position - other.Matrix.Position).LengthSquared < 1e-6f &&
        Matches(Matrix.AxisX, other.Matrix.AxisX) &&
        Matches(Matrix.AxisY, other.Matrix.AxisY) &&
        Matches(Matrix.AxisZ, other.Matrix.AxisZ);

    private static bool Matches(Vector3 a, Vector3 b) => (a - b).LengthSquared <= 1e-9f * a.LengthSquared;
}
