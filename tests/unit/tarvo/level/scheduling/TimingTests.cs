/*
 * Checks three timing helpers against values worked out by hand: a rate limiter, the interpolation
 * rate between physics steps and a stopwatch.
 */
using Tarvo;

namespace Vromfest.Tests.Scheduling;

public class TimingTests : EngineTest
{
    [Fact]
    public void Flow_control_spends_its_stack_then_rations_and_saves_up_no_more_than_the_stack()
    {
        var flow = new TimedFlowControl { minCooldown = 1f, increaseCooldown = 10f, maxStack = 2f };
        flow.Initialize();
        // The stack of 2 is spent at 0 and 1 s, and 10 s brings one back. The long gap before 500
        // s refills 2 at most, so 502 s is refused; 0.5 s fails the minimum of 1 s.
        float[] times = [0f, 0.5f, 1f, 2f, 9f, 10f, 500f, 501f, 502f];
        Assert.Equal([0f, 1f, 10f, 500f, 501f], times.Where(time => flow.TryGetOne(time)).ToList());
    }

    [Fact]
    public void The_interpolation_rate_is_the_share_of_a_physics_step_left_over()
    {
        var calculator = new InterpolationCalculator();
        // Frames of 15 ms against steps of 20 ms leave 15, 10 and 5 ms over.
        foreach (var expected in new[] { 0.75f, 0.5f, 0.25f })
        {
            Sandbox.Step(frameSeconds: 0.015);
            calculator.Update(out var rate);
            Near.Equal(expected, rate);
        }
    }

    [Fact]
    public void The_stopwatch_runs_from_its_making_and_reports_zero_after_a_reset()
    {
        var watch = new SimpleStopwatch();
        Assert.True(watch.timer.IsRunning);
        watch.Reset();
        Assert.Equal("00:00:00.00", watch.ReportMeasurement());
    }
}
