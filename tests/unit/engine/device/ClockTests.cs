/*
 * Steps the sandbox by frames of chosen length and compares physics steps, real time and the wall
 * clock.
 */
namespace Vromfest.Tests.Engine;

public class ClockTests : EngineTest
{
    /// <summary>
    /// One second at full speed holds 50 steps of 0.02, and at half speed 25. A single frame of 30
    /// seconds gives only 12 steps, though real time still advances by all 30.
    /// </summary>
    [Theory]
    [InlineData(1f, 1d / 60d, 60, 50)]
    [InlineData(0.5f, 1d / 120d, 120, 25)]
    [InlineData(0f, 1d / 60d, 60, 0)]
    [InlineData(1f, 30d, 1, 12)]
    public void Physics_steps_follow_scaled_time_and_a_long_frame_is_clamped(
        float scale, double frame, int frames, int steps)
    {
        var deltas = new List<float>();
        new SceneObject("a").Add(
            new Probe { onCall = (_, call) => deltas.AddRange(call == "step" ? [Time.Delta] : []) });
        Time.Scale = scale;

        Sandbox.Step(frames, frame);

        Assert.Equal(Enumerable.Repeat(0.02f, steps), deltas);
        Assert.Equal(frame * frames, Time.RealNow, 6);
    }

    [Fact]
    public void Short_frames_still_count_after_weeks_and_the_wall_clock_runs_on()
    {
        Runtime.Clock.LocalNow = new DateTime(2030, 1, 1);
        Time.Scale = 0f;
        Sandbox.Step(frameSeconds: TimeSpan.FromDays(21).TotalSeconds);

        // After 21 days a float counts seconds in steps of 0.125, so adding 1/120 would be lost.
        // These frames must add up to 10 seconds.
        Sandbox.Step(1200, 1d / 120d);

        Assert.Equal(new DateTime(2030, 1, 22, 0, 0, 10), Time.LocalNow, TimeSpan.FromMilliseconds(1));
    }
}
