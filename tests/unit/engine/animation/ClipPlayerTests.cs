/*
 * Checks a ClipPlayer by the x position its clips give to the arm of a shared figure. xUnit builds
 * the class anew for each test, so each starts with an idle player holding the same three clips.
 * Time moves either through Sandbox, which runs frames, or through Advance, which moves only the
 * player.
 */
using Tarvo.Engine.Animation;

namespace Vromfest.Tests.Animation;

public sealed class ClipPlayerTests : AnimationTest
{
    private readonly ClipPlayer _player;

    public ClipPlayerTests() => _player = Figure.Add(
        new ClipPlayer { Clips = [Slide("once"), Slide("loop", loops: true), Hold("far", 10f)] });

    [Fact]
    public void A_clip_ends_on_its_last_pose_and_an_unknown_one_is_refused()
    {
        Assert.False(_player.Play("dance") || _player.Enqueue("dance") || _player.IsPlaying);

        _player.Play("once");
        Sandbox.Run(0.9);
        Assert.True(_player.IsPlaying);
        Sandbox.Run(0.2);

        Assert.False(_player.IsPlaying);
        Near.Equal(1f, ArmX);
    }

    [Fact]
    public void A_queued_clip_follows_without_a_gap_and_loops_until_stopped()
    {
        _player.Enqueue("far");
        _player.Enqueue("loop");
        _player.Advance(1f);
        Assert.True(_player.IsPlaying);
        Near.Equal(10f, ArmX);

        // The loop took over at 1 second, so 2.25 seconds are two full rounds and a quarter,
        // leaving 0.25.
        _player.Advance(2.25f);
        _player.Stop();
        _player.Advance(0.5f);

        Near.Equal(0.25f, ArmX);
    }

    [Fact]
    public void A_cross_fade_blends_from_what_is_playing_but_not_from_nothing()
    {
        _player.CrossFade("far", 0.5f);
        _player.Advance(0.1f);
        Near.Equal(10f, ArmX);

        // Halfway through this fade the held 10 and the slide's own 0.25 weigh the same, giving
        // 5.125.
        _player.CrossFade("once", 0.5f);
        _player.Advance(0.25f);
        Near.Equal((10f + 0.25f) / 2f, ArmX);
    }

    [Fact]
    public void Reactivating_starts_the_first_clip_over()
    {
        _player.PlaysOnEnable = true;
        _player.Play("far");
        Figure.SetActive(false);
        Figure.SetActive(true);
        Sandbox.Run(0.5);

        Near.Equal(0.5f, ArmX);
    }
}
