/*
 * Checks the adapter's tracks, queues and pooled handles against a real animator, and a clip
 * player that runs on its own clock. The arm's position tells which clip is showing: swing slides
 * it from 0 to 1 in a second, while bow holds 5 and wave holds 9.
 */
using Tarvo;
using Tarvo.Animation;
using Tarvo.Engine.Animation;

namespace Vromfest.Tests.Animation;

public sealed class AnimatorAdapterTests : AdapterTest
{
    [Fact]
    public void A_cross_faded_animation_plays_on_until_the_machine_leaves_it()
    {
        var state = Player.PlayAnimation(Bow, false, 0.5f);
        Sandbox.Step(16);
        Assert.True(Animator.IsInTransition() && Player.IsPlaying(state) && Player.IsPlaying(0, Bow));
        Near.Equal(0.25f, state.Time);
        Assert.Same(state, Player.PlayIfNotPlaying(Bow, false));

        // About 0.25 seconds have passed, so 0.8 more take the one-second clip past its end and
        // the machine into its empty state.
        Sandbox.Run(0.8);
        Assert.Null(Player.GetCurrent());
    }

    [Fact]
    public void Only_the_last_queued_animation_follows()
    {
        Assert.Null(Player.PlayOrdered(1, -1, -1, true));
        Player.PlayOrdered(1, Swing, Bow, true);
        var queued = Player.QueueAnimation(1, Wave, false);
        // Stretching a one-second clip to 2 means speed 0.5, which is applied when the clip starts
        // and not while it waits.
        queued.PlayDuration = 2f;
        Assert.Equal(1f, Animator.Speed);

        Sandbox.Run(1.1);

        Assert.Same(queued, Player.GetCurrent(1));
        Assert.Equal((9f, 0.5f), (ArmX, Animator.Speed));
    }

    [Fact]
    public void Speed_and_time_reach_the_machine_and_stopping_lifts_the_layer()
    {
        var state = Player.PlayAnimation(1, Swing, false, 0f);
        (state.Speed, state.Time) = (2f, 0.25f);
        Near.Equal(0.25f, ArmX);
        // At speed 2 a quarter second adds 0.5 to the time of 0.25, and the arm follows to 0.75.
        Sandbox.Run(0.25);
        Near.Equal(0.75f, ArmX);
        Assert.Equal(1f, Animator.Speed);

        Player.StopAnimation(1);
        Sandbox.Step();
        Near.Equal(0f, ArmX);
    }

    [Fact]
    public void A_safe_reference_ends_when_its_handle_is_reused()
    {
        var state = Player.PlayAnimation(Swing, false, 0f);
        var safe = state.ToSafeReference();
        Assert.True(safe.IsPlaying(Player));

        Player.StopAnimation();
        // The pool hands back the same object, so a plain reference cannot tell the two plays
        // apart. The safe one also compares the id.
        Assert.Same(state, Player.PlayAnimation(Bow, false, 0f));

        Assert.False(safe.IsPlaying(Player) || default(AnimationStateSafe).IsPlaying(Player));
    }

    [Fact]
    public void Replaced_dropped_and_orphaned_entries_go_back_to_the_pool()
    {
        Assert.Equal(0, AllocatedBy(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                Player.PlayOrdered(Swing, Bow, false);
                Player.AddAnimation(0, Wave, false);
            }
        }));

        AnimationStateSafe[] held =
            [Player.GetCurrent()!.ToSafeReference(), Player.AddAnimation(0, Bow, false).ToSafeReference()];
        Figure.DestroyNow();
        // Releasing an entry raises its id by one, which ends the references to both the playing
        // and the queued entry.
        Assert.All(held, safe => Assert.Equal(safe.id + 1, safe.state!.id));
    }

    [Fact]
    public void An_unknown_id_is_refused_and_leaves_the_track_playing()
    {
        Player.PlayAnimation(Bow, false, 0f);

        // Valid ids are 0 to 2. Playing 3 throws before the track changes, while asking about an
        // unknown id or track just gives false.
        Assert.Throws<ArgumentOutOfRangeException>(() => Player.PlayAnimation(3, false, 0f));
        Assert.True(Player.IsPlaying(0, Bow) && !Player.IsPlaying(0, 3) && !Player.IsPlaying(7, Bow));
    }

    [Fact]
    public void A_pool_finds_active_handles_and_takes_each_back_once()
    {
        var pool = new AnimationStatePool<AnimatorAdapter.Entry>();
        var (first, second) = (pool.NewState(null, 4, 0), pool.NewState(null, 7, 0));
        Assert.True(pool.TryGetState(7, out var found) && found == second);

        pool.ReleaseState(first.RealState!);
        // The second release has no effect. Had it pooled the handle twice, both Pop calls below
        // would return it.
        pool.ReleaseState(first);

        Assert.Equal([second], pool.ActiveList);
        Assert.False(pool.TryGetState(4, out _));
        Assert.Same(first, pool.Pop());
        Assert.NotSame(first, pool.Pop());
    }

    [Fact]
    public void A_clip_driven_by_a_scheduler_follows_that_clock_alone()
    {
        var actions = new ActionManager();
        // The animator is switched off so that the clip player alone moves the arm.
        Animator.Enabled = false;
        var clips = Figure.Add(new ClipPlayer { Clips = [Slide("slide", 2f)] });
        Assert.True(clips.CrossFadeState("absent", actions, 0.1f).IsFinished());

        var action = clips.PlayState("slide", actions);
        // Half a second of a two-second slide gives 0.25, and the three sandbox seconds after it
        // must add nothing.
        actions.Update(0.5f);
        Sandbox.Run(3);
        Near.Equal(0.25f, ArmX);

        actions.Update(1.5f);
        Sandbox.Step();
        Near.Equal(1f, ArmX);
        Assert.True(action.IsFinished() && !clips.IsPlaying);
    }
}
