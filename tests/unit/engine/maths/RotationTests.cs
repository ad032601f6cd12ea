/*
 * Pins down the conventions of rotations, matrices and angles, which the rest of the maths has to
 * share. Fixed cases settle the signs and the order of factors, and random angles then check that
 * the different ways to build a rotation agree. Comparisons go through rotated vectors or whole
 * rotations where several sets of angles can mean the same turn.
 */
using CsCheck;

namespace Vromfest.Tests.Engine;

public class RotationTests
{
    /// <summary>
    /// Whole degrees make sure that a pitch of exactly 90, where yaw and roll merge, can come up.
    /// </summary>
    private static readonly Gen<Vector3> s_angles =
        Gen.Select(Gen.Int[-360, 360], Gen.Int[-360, 360], Gen.Int[-360, 360], (x, y, z) => new Vector3(x, y, z));

    [Fact]
    public void Space_is_left_handed_and_flat_angles_run_counter_clockwise()
    {
        Near.Equal(Vector3.Right, Quaternion.Euler(0f, 90f, 0f) * Vector3.Forward);
        Near.Equal(Vector3.Down, Quaternion.Euler(90f, 0f, 0f) * Vector3.Forward);
        Near.Equal(Vector3.Up, Quaternion.Euler(0f, 0f, 90f) * Vector3.Right);
        Near.Equal(90f, Vector2.SignedAngle(Vector2.Right, Vector2.Up));
        Near.Equal(-90f, Vector3.SignedAngle(Vector3.Right, Vector3.Forward, Vector3.Up));
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y_and_can_be_read_back() => s_angles.Sample(angles =>
    {
        var rotation = Quaternion.Euler(angles);

        // The rightmost factor acts first, so z is written last.
        Near.Equal(
            Quaternion.AngleAxis(angles.y, Vector3.Up)
            * Quaternion.AngleAxis(angles.x, Vector3.Right)
            * Quaternion.AngleAxis(angles.z, Vector3.Forward),
            rotation);
        // The angles read back may differ from those put in, so the rotations are compared.
        Near.Equal(rotation, Quaternion.Euler(rotation.EulerAngles));
        Near.Equal(rotation, Quaternion.LookRotation(rotation * Vector3.Forward, rotation * Vector3.Up));
    }, iter: 2000);

    [Fact]
    public void Matrices_keep_translation_in_the_last_column_and_apply_the_right_factor_first()
    {
        var (position, rotation, scale) =
            (new Vector3(1f, 2f, 3f), Quaternion.Euler(10f, 20f, 30f), new Vector3(2f, -3f, 4f));
        var point = new Vector3(5f, 6f, 7f);

        var matrix = Matrix4x4.Translate(position) * Matrix4x4.Rotate(rotation) * Matrix4x4.Scale(scale);

        Assert.Equal((1f, 2f, 3f), (matrix.m03, matrix.m13, matrix.m23));
        Near.Equal(position + rotation * (scale * point), matrix.MultiplyPoint(point));
        Near.Equal(matrix.MultiplyPoint(point), Matrix4x4.TRS(position, rotation, scale).MultiplyPoint(point));
        Near.Equal(point, matrix.Inverse.MultiplyPoint(matrix.MultiplyPoint(point)));
        // One negative scale out of three turns the space inside out.
        Assert.True(matrix.IsMirrored);
    }

    [Fact]
    public void Degenerate_input_gives_harmless_results()
    {
        var turn = Quaternion.Euler(0f, 40f, 0f);

        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized);
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));
        // Looking straight along the up direction leaves the roll open, but forward must still
        // come out right.
        Near.Equal(Vector3.Up, Quaternion.LookRotation(Vector3.Up, Vector3.Up) * Vector3.Forward);
        Near.Equal(Vector3.Down, Quaternion.FromToRotation(Vector3.Up, Vector3.Down) * Vector3.Up);
        // A default quaternion is all zeros, not the identity, yet it has to act as if it turned
        // nothing.
        Near.Equal(Vector3.One, default(Quaternion) * Vector3.One);
        Near.Equal(turn, default(Quaternion) * turn);
        Near.Equal(Quaternion.Euler(0f, 20f, 0f), Quaternion.Slerp(default, turn, 0.5f));
    }

    [Fact]
    public void Interpolation_takes_the_short_way_and_clamps_unless_asked_not_to()
    {
        var (from, to) = (Quaternion.Euler(0f, 350f, 0f), Quaternion.Euler(0f, 30f, 0f));

        // From 350 to 30 the short way is 40 degrees: a quarter of it ends at 360, and twice it,
        // unclamped, at 430, which is 70.
        Near.Equal(Quaternion.Identity, Quaternion.Slerp(from, to, 0.25f));
        Near.Equal(to, Quaternion.Slerp(from, to, 2f));
        Near.Equal(Quaternion.Euler(0f, 70f, 0f), Quaternion.SlerpUnclamped(from, to, 2f));
        Near.Equal(Quaternion.Euler(0f, 5f, 0f), Quaternion.RotateTowards(from, to, 15f));
        // The result is not wrapped back below 360.
        Near.Equal(370f, Maths.LerpAngle(350f, 30f, 0.5f));
    }
}
