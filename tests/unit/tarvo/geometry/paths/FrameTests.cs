/*
 * Checks the two frames used for placing things along paths: Axis, made from a direction and an up
 * vector, and Pose, which can be taken into another pose and back.
 */
using Tarvo;

namespace Vromfest.Tests.Geometry;

public class FrameTests
{
    private static readonly Vector3 s_point = new(1f, -2f, 3f);

    [Fact]
    public void An_axis_has_its_right_on_the_left_and_turns_without_roll()
    {
        var axis = new Axis(Vector3.Forward, Vector3.Up);
        Assert.Equal(Vector3.Left, axis.right);

        // Up is world up made perpendicular to the new direction: (0, 1, 0) - 0.8 * (0.6, 0.8, 0)
        // is (-0.48, 0.36, 0), normalised to (-0.8, 0.6, 0).
        axis.Update(new Vector3(0.6f, 0.8f, 0f));
        Near.Equal(new Vector3(-0.8f, 0.6f, 0f), axis.up);
        Near.Equal(s_point, axis.WorldToLocal(axis.LocalToWorld(s_point)));

        // World up has no perpendicular part here, so a fixed up of Vector3.Back takes over.
        axis.Update(Vector3.Down);
        Assert.Equal((Vector3.Back, Vector3.Right), (axis.up, axis.right));

        axis.Update(Vector3.Forward, Vector3.Left);
        // The 2 goes along up, which is left, and the 3 along world +y.
        Near.Equal(new Vector3(-2f, 3f, 0f), axis.Convert(new Vector2(2f, 3f)));
    }

    [Fact]
    public void Going_into_the_frame_of_a_pose_undoes_coming_out_of_it()
    {
        var frame = new Pose(new Vector3(4f, 5f, 6f), Quaternion.Euler(20f, 70f, -30f));
        var pose = new Pose(s_point, Quaternion.Euler(0f, 10f, 50f));

        var back = pose.TransformedBy(frame).GetInverseTransformedBy(frame);

        Near.Equal(pose.position, back.position);
        Near.Equal(pose.rotation, back.rotation);
        Near.Equal(pose.TransformedBy(frame).position, frame.TransformPoint(s_point));
    }
}
