/*
 * Checks playback cut into divisions, each of which must reach a given progress in a given time.
 * Start sets the first pace and fills the updater, which the caller keeps and passes by reference
 * to later Update calls. Update returns whether playback still runs and reports through its out
 * value whether the division has changed.
 */
using Tarvo.Animation;

namespace Vromfest.Tests.Animation;

public sealed class SplitterTests : AdapterTest
{
    private readonly AnimationSpliter _splitter =
        new() { animation = Swing, divisions = [new(0.2f, 0.5f), new(0.3f, 1f)] };

    private AnimationSpliter.Updater _updater;

    [Fact]
    public void Each_division_reaches_its_progress_in_its_own_time()
    {
        // For a clip of one second, speed is progress over time: 0.5 / 0.2 = 2.5 at first, then (1
        // - 0.5) / 0.3 = 1.6667. Nine steps make 0.18 s, so the tenth closes the first division.
        _splitter.Start(0, Player, ref _updater);
        Near.Equal(0.5f, _splitter.TotalTime);
        Near.Equal(2.5f, _updater.state!.Speed);

        Assert.Equal((true, false), UpdateAfter(steps: 9));
        Assert.Equal((true, true), UpdateAfter(steps: 1));
        Near.Equal(0.5f, ArmX);
        Near.Equal(1.6667f, _updater.state.Speed);

        Assert.Equal((true, false), UpdateAfter(steps: 14));
        Assert.Equal((false, true), UpdateAfter(steps: 1));
        Assert.Equal((false, false), UpdateAfter(steps: 1));
    }

    [Fact]
    public void A_division_can_be_cut_short_and_never_touches_a_recycled_handle()
    {
        _splitter.Start(0, Player, ref _updater);
        Player.StopAnimation();
        // Starting another clip reuses the freed state object, which the updater still holds.
        // Finishing the division must therefore leave its speed at 1.
        var other = Player.PlayAnimation(Bow, false, 0f);
        Assert.Same(_updater.state, other);

        _updater.FinishCurrentState();

        Assert.Equal((true, true), UpdateAfter(steps: 0));
        Assert.Equal(1f, other.Speed);
    }

    /// <summary>
    /// The paces are 0.5 / 1 = 0.5 and 0.5 / 0.1 = 5. With the empty name the pace stays 1, yet the
    /// divisions still take 1 s and 0.1 s.
    /// </summary>
    [Theory]
    [InlineData("swing", 0.5f, 5f)]
    [InlineData("", 1f, 1f)]
    public void An_animator_splitter_keeps_time_with_or_without_a_state(string state, float firstPace, float secondPace)
    {
        var splitter = new AnimatorSplitter
        {
            animation = Hash(state),
            animationSpeed = Hash("pace"),
            layer = 1,
            divisions = [new(1f, 0.5f), new(0.1f, 1f)],
        };
        var updater = new AnimatorSplitter.Updater();
        splitter.Start(Animator, ref updater);
        Assert.Equal(Hash(state), Animator.NextState(1).ShortHash);
        Near.Equal(firstPace, Animator.GetFloat(Hash("pace")));

        Sandbox.Step(50, 0.02);
        Assert.True(splitter.Update(Animator, ref updater, out var changed) && changed);
        Near.Equal(secondPace, Animator.GetFloat(Hash("pace")));

        Sandbox.Step(5, 0.02);
        Assert.False(splitter.Update(Animator, ref updater, out _));
    }

    private (bool Running, bool Changed) UpdateAfter(int steps)
    {
        Sandbox.Step(steps, 0.02);
        return (_splitter.Update(Player, ref _updater, out var changed), changed);
    }
}
