/*
 * Steps a RoutineManager by hand and checks the order and values that its callbacks record in
 * _calls. Routines run in the order of their keys, and a freed key is taken again. The tests
 * therefore look at what callbacks may add or stop in the middle of a pass, and at handles that
 * outlive their routine.
 */
using Tarvo;

namespace Vromfest.Tests.Scheduling;

public class RoutineManagerTests : EngineTest
{
    private readonly RoutineManager _manager = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void Bounded_routines_report_a_fraction_and_endless_ones_their_seconds()
    {
        // Starting at 7 s shows that progress counts from a routine's own start. After 2.5 s the
        // bounded one is capped at 1; its handle then reads a progress of 0, while DeltaTime still
        // gives the last step.
        _manager.Update(7f);
        var bounded = Start("bounded", 2f);
        var endless = Start("endless", -1f);

        _manager.Update(0.5f);
        Assert.Equal(0.25f, bounded.Progress);
        _manager.Update(2f);

        Assert.Equal(["bounded 0.25", "endless 0.5", "bounded 1", "bounded done", "endless 2.5"], _calls);
        Assert.Equal((true, 0f, 2f), (bounded.IsFinished, bounded.Progress, bounded.DeltaTime));
        Assert.False(endless.IsFinished);
    }

    [Fact]
    public void A_routine_added_by_a_callback_runs_at_once_only_at_a_later_key()
    {
        // The action's key is free again before its callback runs. "freed key" takes it, behind
        // the pass, and waits for the next update; "later key" lies ahead and runs in this one.
        _manager.DoAction((_, _) =>
        {
            Start("freed key", 0f);
            Start("later key", 0f);
        });

        _manager.Update(0f);
        Assert.Equal(["later key 0", "later key done"], _calls);
        _manager.Update(0f);
        Assert.Equal("freed key done", _calls[^1]);
    }

    [Fact]
    public void A_routine_reads_as_finished_once_its_time_is_up_and_keeps_its_finish()
    {
        RoutineManager.Routine later = default;
        // This routine has the earlier key, so it sees "later" when its time is up but its turn
        // has not come. The handle ignores the write, so both finish callbacks still run.
        _manager.DoRoutine((_, _) =>
        {
            Assert.True(later.IsFinished);
            Assert.Null(later.OnFinish);
            later.OnFinish = null;
        });
        later = Start("later", 1f);
        later.OnFinish += (_, _) => _calls.Add("follow-up");

        _manager.Update(1f);

        Assert.Equal(["later 1", "later done", "follow-up"], _calls);
    }

    [Fact]
    public void A_routine_that_stops_itself_finishes_once_and_leaves_its_successor_alone()
    {
        RoutineManager.Routine routine = default, successor = default;
        routine = _manager.DoAction(Finished, 1f, (_, _) =>
        {
            routine.Stop();
            successor = Start("successor", 5f);
        }, "a");

        _manager.Update(1f);
        foreach (var stale in new[] { routine, default })
        {
            stale.Stop();
            Assert.Equal((true, 0f, null), (stale.IsFinished, stale.Progress, stale.OnFinish));
        }

        Assert.Equal(["a stopped"], _calls);
        Assert.False(successor.IsFinished);
    }

    [Fact]
    public void Stopping_everything_also_stops_what_the_finishes_add_further_on()
    {
        var first = Start("a", 1f);
        // Stopping goes through the keys in order: "later key" lies ahead and is stopped too,
        // while "freed key" takes the key already passed and is the one routine left.
        first.OnFinish += (_, _) =>
        {
            Start("freed key", 1f);
            Start("later key", 1f);
        };
        Start("b", -1f);

        _manager.StopAllRoutines();

        Assert.Equal(["a stopped", "b stopped", "later key stopped"], _calls);
        Assert.Equal(1, _manager.RoutineCount);
    }

    [Theory]
    [InlineData(0f, 0.02f, 50)]
    [InlineData(40 * 3600f, 1f / 120f, 120)]
    [InlineData(1000 * 3600f, 1f / 120f, 120)]
    public void A_second_is_a_second_however_long_the_game_has_run(float secondsPlayed, float step, int ticks)
    {
        // At 144,000 s floats lie 1/64 s apart, so a step of 1/120 s would round up to that and
        // end the second after 64 ticks. At 3,600,000 s the gap is 1/4 s and the step would
        // vanish.
        _manager.Update(secondsPlayed);
        var routine = Start("a", 1f);
        for (var i = 0; i < ticks; i++)
        {
            Assert.False(routine.IsFinished);
            _manager.Update(step);
        }
        Assert.Equal("a done", _calls[^1]);
    }

    [Fact]
    public void A_tick_of_a_thousand_routines_allocates_nothing()
    {
        for (var i = 0; i < 1000; i++)
            _manager.DoRoutine((_, _) => { }, duration: i % 2 == 0 ? 100f : -1f);
        Assert.Equal(0, AllocatedBy(_manager.Update));
    }

    private RoutineManager.Routine Start(string name, float duration) =>
        _manager.DoRoutine((progress, data) => _calls.Add($"{data} {progress}"), duration, Finished, name);

    private void Finished(bool complete, object? data) => _calls.Add($"{data} {(complete ? "done" : "stopped")}");
}
