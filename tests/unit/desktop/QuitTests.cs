using System.Diagnostics;
using Tarvo;
using Tarvo.Desktop;
using Tarvo.HyperCasualSetup;
using Tarvo.Serialization;
using Vromfest.Content;
using Vromfest.Scenes.Arena;

namespace Vromfest.Tests.Desktop;

/// <summary>The main loop's answer to a quit request, and the watch that ends a game that gives none.</summary>
public sealed class QuitTests : EngineTest
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(0.3);

    [Fact]
    public void A_quit_asked_in_the_middle_of_a_long_frame_is_served_when_it_ends_with_the_save()
    {
        var show = new LiveShow();
        Game.Boot(Runtime);
        Sandbox.RunUntil(() => show.IsReady);
        show.Context.GameProgressValue.SetInt("quit probe", 7);
        show.Context.SaveProgress();
        Assert.True(show.Context.GameProgress.HasUnsavedChanges);
        string? givenUp = null;
        using var signals = new QuitSignals(reason => givenUp = reason, catchSignals: false);
        using var asked = new ManualResetEventSlim();
        var frames = 0;

        // The first frame takes two seconds, as on a busy machine, and the request comes a little way into it, from a
        // thread of its own: a timer of the pool's could be held up past the frame's end when the pool is busy, and
        // the frames would go on for ever. The frame ends only once the request has come, and should it never come,
        // the loop stops after a while all the same, for the checks below to tell.
        signals.RunFrames(
            () =>
            {
                Sandbox.Step();
                if (++frames == 1)
                {
                    var signal = new Thread(() =>
                    {
                        Thread.Sleep(TimeSpan.FromSeconds(0.3));
                        signals.Raise();
                        asked.Set();
                    });
                    signal.IsBackground = true;
                    signal.Start();
                    Thread.Sleep(TimeSpan.FromSeconds(2));
                    asked.Wait(TimeSpan.FromSeconds(20));
                }
                return frames < 100;
            },
            Runtime.Quit);
        signals.Dispose();

        Assert.Null(givenUp);
        Assert.Equal(1, frames);
        Sandbox.Restart();
        var file = new GameProgressData<GameProgress<LevelResult>>(new RoutineManager(), Game.SaveFile);
        Assert.Equal(7, file.ValueUnsafe.GetInt("quit probe", 0));
    }

    [Fact]
    public void A_quit_ends_once_the_last_save_is_on_a_slow_disk()
    {
        var show = new LiveShow();
        Game.Boot(Runtime);
        Sandbox.RunUntil(() => show.IsReady);
        Runtime.Device.FlushToDisk = handle =>
        {
            Thread.Sleep(300);
            RandomAccess.FlushToDisk(handle);
        };
        show.Context.GameProgressValue.SetInt("quit probe", 7);
        show.Context.SaveProgress();

        Runtime.Quit();

        Assert.False(show.Context.GameProgress.HasUnsavedChanges);
        var file = new GameProgressData<GameProgress<LevelResult>>(new RoutineManager(), Game.SaveFile);
        Assert.Equal(7, file.ValueUnsafe.GetInt("quit probe", 0));
    }

    [Fact]
    public void Requests_that_keep_coming_do_not_keep_a_hung_frame_alive()
    {
        using var release = new ManualResetEventSlim();
        using var givenUp = new ManualResetEventSlim();
        using var inFrame = new ManualResetEventSlim();
        var signals = new QuitSignals(_ => givenUp.Set(), s_patience, catchSignals: false);
        var loop = new Thread(() => signals.RunFrames(
            () =>
            {
                inFrame.Set();
                release.Wait();
                return true;
            },
            () => { }));
        loop.Start();
        Assert.True(inFrame.Wait(TimeSpan.FromSeconds(10)));

        // A request every tenth of a second, for far longer than the watch's patience.
        var asked = Stopwatch.StartNew();
        while (!givenUp.IsSet && asked.Elapsed < s_patience * 10)
        {
            signals.Raise();
            givenUp.Wait(TimeSpan.FromSeconds(0.1));
        }

        Assert.True(givenUp.IsSet);
        Assert.InRange(asked.Elapsed, s_patience - TimeSpan.FromMilliseconds(10), s_patience * 5);
        release.Set();
        Assert.True(loop.Join(TimeSpan.FromSeconds(10)));
        signals.Dispose();
    }

    /// <param name="stuck">Where the main loop stops answering: in a frame, in the save or in the shutdown.</param>
    [Theory]
    [InlineData("frame", "the game has not answered")]
    [InlineData("save", "the save has not been written")]
    [InlineData("shutdown", "quitting has not ended")]
    [InlineData("slow save, then shutdown", "quitting has not ended")]
    [InlineData("slow save", null)]
    [InlineData("nowhere", null)]
    public void A_quit_that_the_main_loop_does_not_answer_in_time_is_given_up_on(string stuck, string? reason)
    {
        // Long enough, where the save ends early, for a watch that waited out the grace to be seen late.
        var saveGrace = s_patience * (stuck == "slow save, then shutdown" ? 20 : 4);
        using var release = new ManualResetEventSlim();
        using var givenUp = new ManualResetEventSlim();
        using var inSecondFrame = new ManualResetEventSlim();
        var (told, quitBegun, lastSign) = ("", false, Stopwatch.StartNew());
        var signals = new QuitSignals(
            why =>
            {
                told = why;
                givenUp.Set();
            },
            s_patience,
            catchSignals: false,
            saveGrace: saveGrace);
        var frames = 0;
        var loop = new Thread(() =>
        {
            signals.RunFrames(
                () =>
                {
                    if (++frames == 2)
                    {
                        inSecondFrame.Set();
                        if (stuck == "frame")
                            release.Wait();
                    }
                    return true;
                },
                () =>
                {
                    quitBegun = true;
                    lastSign.Restart();
                    if (stuck == "save")
                        release.Wait();
                    else if (stuck == "slow save")
                        Thread.Sleep(s_patience * 3);
                    else if (stuck == "slow save, then shutdown")
                        Thread.Sleep(s_patience * 2);
                    lastSign.Restart();
                });
            if (stuck is not ("shutdown" or "slow save, then shutdown"))
                signals.Dispose();
        });

        loop.Start();
        Assert.True(inSecondFrame.Wait(TimeSpan.FromSeconds(10)));
        lastSign.Restart();
        signals.Raise();

        if (reason is null)
        {
            Assert.True(loop.Join(TimeSpan.FromSeconds(10)));
            Assert.False(givenUp.Wait(s_patience * 3));
            return;
        }
        Assert.True(givenUp.Wait(TimeSpan.FromSeconds(20)));
        var waited = lastSign.Elapsed;
        Assert.Equal(reason, told[..Math.Min(reason.Length, told.Length)]);
        // A timed wait may come back a millisecond or two before its time, and a busy machine may wake it late.
        var limit = stuck == "save" ? saveGrace : s_patience;
        Assert.InRange(waited, limit - TimeSpan.FromMilliseconds(10), limit + TimeSpan.FromSeconds(3));
        // A frame that never ends holds the progress, which is then never saved again.
        Assert.Equal(stuck != "frame", quitBegun);
        release.Set();
        Assert.True(loop.Join(TimeSpan.FromSeconds(10)));
        signals.Dispose();
    }
}
