/*
 * Checks BezierPath3D: its curve, its derivatives, its normals and the walker that GetEnumerator
 * returns. A walker has to be started by a first move, which puts it at the beginning whatever
 * distance is asked for; later moves change Current and report what they could not cover in
 * Leftover. Distances come in three units: the estimated length, the share of a segment and small
 * real steps. Straight builds the paths whose positions can be worked out by hand, and other test
 * classes use it as well.
 */
using Tarvo;
using static Tarvo.BezierPath3D;

namespace Vromfest.Tests.Geometry;

public class BezierPathTests
{
    /// <summary>A path along x through the given places, with its controls a reach from each.</summary>
    internal static BezierPath3D Straight(float reach, params float[] places)
    {
        var path = new BezierPath3D();
        foreach (var x in places)
            path.Points.Add(new Point(Vector3.Right * x, Vector3.Right * (x - reach), Vector3.Right * (x + reach)));
        return path;
    }

    [Fact]
    public void The_derivatives_are_those_of_the_curve()
    {
        var path = Through([Vector3.Zero, new(3f, 1f, 2f), new(1f, 4f, 6f)]);
        // Central differences over 2h stand in for the exact derivatives, so the comparison needs
        // the wider tolerance of 0.01.
        const float t = 0.3f, h = 0.01f;

        Near.Equal(
            (path.Evaluate(1, t + h) - path.Evaluate(1, t - h)) / (2f * h),
            path.EvaluateDerivative(1, t), 0.01f);
        Near.Equal(
            (path.EvaluateDerivative(1, t + h) - path.EvaluateDerivative(1, t - h)) / (2f * h),
            path.EvaluateSecondDerivative(1, t), 0.01f);
        Near.Equal(path.EvaluateDirection(0, 1f), path.EvaluateDirection(1, 0f));
        // The automatic control lies 0.3 of the way to the next anchor: 0.3 * (3, 1, 2).
        Near.Equal(new Vector3(0.9f, 0.3f, 0.6f), path.Points.First.rightControl);
    }

    [Fact]
    public void A_walker_is_started_by_its_first_move_and_takes_a_straight_for_one_and_a_half_times_its_length()
    {
        var walker = Straight(1f, 0f, 3f, 6f).GetEnumerator(1f);
        Near.Equal(9f, walker.CalculateTotalLength());

        // This 5 is not walked, since the first move just starts the walker. The next 4.5 is the
        // estimate for a segment 3 long and leads exactly to the start of segment 1.
        Assert.True(walker.MoveForward(5f));
        Assert.Equal(default, walker.Current);
        Assert.True(walker.MoveForward(4.5f));
        Assert.Equal(new SegmentInfo { index = 1 }, walker.Current);
        // Going back 1.5 of 4.5 leaves two thirds of segment 0, so x is 2. The small-amount move
        // counts real distance, so 1.5 more crosses the joint at 3 and stops at 3.5.
        Assert.True(walker.MoveNext(-1.5f));
        Near.Equal(2f, walker.CurrentPoint.x);
        Assert.True(walker.MoveBezierBySmallAmount(1.5f));
        Near.Equal(3.5f, walker.CurrentPoint.x);
    }

    [Fact]
    public void A_walker_stops_at_either_end_and_reports_the_rest_in_the_unit_of_the_move()
    {
        var walker = Straight(1f, 0f, 3f, 6f).GetEnumerator(1f);
        walker.MoveNext();

        // The moves build on each other, each starting at the end where the one before stopped.
        // The path is 9 long by estimate, 2 in segments and 6 in real distance, so 10, 2.25 and 8
        // leave 1, 0.25 and 2. The leftover is positive for a negative move too.
        Stops(walker.MoveForward(10f), at: 6f, leftover: 1f);
        Stops(walker.MoveBackwardByPercent(2.25f), at: 0f, leftover: 0.25f);
        Stops(walker.MoveBezierBySmallAmount(8f), at: 6f, leftover: 2f);
        Stops(walker.MoveBackward(12f), at: 0f, leftover: 3f);
        Stops(walker.MoveForwardByPercent(2.5f), at: 6f, leftover: 0.5f);
        Stops(walker.MoveBezierBySmallAmount(-7f), at: 0f, leftover: 1f);

        void Stops(bool moved, float at, float leftover)
        {
            Assert.False(moved);
            Near.Equal(new Vector2(at, leftover), new Vector2(walker.CurrentPoint.x, walker.Leftover));
        }
    }

    [Theory]
    [InlineData(false, 1, 6f)]
    [InlineData(true, 2, 0f)]
    public void A_closed_path_has_one_more_segment(bool closed, int lastSegment, float end)
    {
        var path = Straight(1f, 0f, 3f, 6f);
        path.closed = closed;
        var walker = path.GetEnumerator(1f);
        while (walker.MoveNext())
        {
        }
        // Three points make two open segments; closing adds a third that leads from x 6 back to 0.
        Assert.Equal((lastSegment, end), (walker.Current.index, walker.CurrentPoint.x));

        walker.Reset();
        walker.RollForth();
        Assert.Equal(new SegmentInfo { index = lastSegment, progress = 1f }, walker.Current);
    }

    [Fact]
    public void A_walker_on_a_single_point_goes_nowhere()
    {
        var walker = Straight(1f, 0f).GetEnumerator(1f);

        // Starting succeeds even though there is no segment to walk. The moves after it fail, and
        // the last one hands back its full 3.
        Assert.True(walker.MoveNext());
        Assert.False(walker.MoveBezierBySmallAmount(2f));
        Assert.False(walker.MoveBackward(3f));
        Assert.Equal((10, 3f, 0f), (walker.Current.index, walker.Leftover, walker.CalculateTotalLength()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Small_steps_stay_small_over_controls_on_their_anchors_and_coincident_points(bool automatic)
    {
        // Controls on their anchors make the first derivative zero there, and the doubled 10 gives
        // a segment without length. Dividing by that speed would throw the walker far ahead, and
        // the direction still has to be found.
        var path = Straight(0f, 0f, 10f, 10f, 20f);
        if (automatic)
            path.UpdateControlsForAuto();
        var walker = path.GetEnumerator(0f);
        walker.MoveNext();
        Near.Equal(Vector3.Right, walker.CurrentDirection);

        var x = 0f;
        // x keeps the last place reached by a successful move, so it ends a little short of 20.
        for (; walker.MoveBezierBySmallAmount(0.2f); x = walker.CurrentPoint.x)
            Assert.InRange(walker.CurrentPoint.x - x, 0f, 0.4f);
        Assert.InRange(x, 19.6f, 20f);
    }

    /// <summary>
    /// The path runs along +x. The constant vector (3, 4, 0) is normalised to (0.6, 0.8, 0),
    /// flipping turns the tangent normal from up to down, and a bank of 90 degrees turns it from up
    /// to +z.
    /// </summary>
    [Theory]
    [InlineData(NormalAlgorithmType.None, 0f, false, 0f, 0f, 0f)]
    [InlineData(NormalAlgorithmType.ConstantVector, 0f, false, 0.6f, 0.8f, 0f)]
    [InlineData(NormalAlgorithmType.TangentAlgorithm, 0f, true, 0f, -1f, 0f)]
    [InlineData(NormalAlgorithmType.TangentAlgorithm, 90f, false, 0f, 0f, 1f)]
    [InlineData(NormalAlgorithmType.IterativeReflectionAlgorithm, 0f, false, 0f, 0f, -1f)]
    public void A_clone_has_the_normal_of_its_algorithm_banked_and_flipped(
        NormalAlgorithmType algorithm, float bank, bool flip, float x, float y, float z)
    {
        var path = Straight(1f, 0f, 3f);
        (path.normalAlgorithm, path.flipNormals, path.constantVector) = (algorithm, flip, new Vector3(3f, 4f, 0f));
        path.Points.array[0].normalOffset = path.Points.array[1].normalOffset = bank;

        var clone = path.Clone();
        // Emptying the source first proves that the clone has points of its own.
        path.Points.Clear();

        Near.Equal(new Vector3(x, y, z), clone.EvaluateNormal(0, 1f));
    }

    [Fact]
    public void Reflected_normals_go_round_a_twisted_loop_without_a_jump()
    {
        var path = Through(
            [new(9f, 0f, 0f), new(0f, 7f, 9f), new(-9f, 0f, 2f), new(0f, 1f, -9f), new(5f, -6f, -6f)], closed: true);
        path.normalAlgorithm = NormalAlgorithmType.IterativeReflectionAlgorithm;
        // The first move puts the walker at the start of the loop, so the first comparison is
        // between the end of segment 4 and the start of segment 0, the seam where a twist left
        // over would show as a jump.
        var previous = path.EvaluateNormal(4, 1f);

        for (var walker = path.GetEnumerator(0f); walker.MoveForwardByPercent(0.01f); previous = walker.CurrentNormal)
        {
            Assert.InRange(Vector3.Angle(previous, walker.CurrentNormal), 0f, 4f);
            Near.Equal(90f, Vector3.Angle(walker.CurrentDirection, walker.CurrentNormal), 2f);
        }
    }
}
