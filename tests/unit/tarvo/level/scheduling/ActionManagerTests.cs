/*
 * Drives an ActionManager by hand through Update and compares, in order, what its callbacks wrote
 * into _calls. Timed actions report a progress up to 1 and end with a finish call that tells done
 * from stopped; routines report their elapsed seconds until stopped. Start and Finished supply the
 * recording callbacks, with the action's name passed as its data. Several tests turn on slots: a
 * freed slot is used again, so an old handle must not reach the action now living there.
 */
using Tarvo;

namespace Vromfest.Tests.Scheduling;

public class ActionManagerTests : EngineTest
{
    private readonly ActionManager _manager = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void An_action_reports_its_progress_then_one_then_finishes_before_any_routine()
    {
        // The routine is added first but runs after the action in a tick. The steps add up to
        // 0.25, 0.25, 2.25 and 3.25 s: the action's progress is capped at 1, and a zero step
        // repeats the last report.
        _manager.DoRoutine(elapsed => _calls.Add($"routine {elapsed}"));
        var action = Start("a", 1f);
        Assert.Empty(_calls);

        foreach (var step in new[] { 0.25f, 0f, 2f, 1f })
            _manager.Update(step);

        Assert.Equal(
            ["a 0.25", "routine 0.25", "a 0.25", "routine 0.25", "a 1", "a done", "routine 2.25", "routine 3.25"],
            _calls);
        Assert.True(action.IsFinished());
    }

    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(-1f, 0f, 1)]
    [InlineData(1f, 0.02f, 50)]
    [InlineData(2f, 1f / 60f, 120)]
    public void An_action_takes_the_expected_number_of_ticks(float time, float step, int ticks)
    {
        var action = Start("a", time);
        // Being unfinished before each tick and done after the last one fixes the count exactly,
        // whatever rounding the sum of the steps brings. A zero or negative time still takes one
        // tick.
        for (var i = 0; i < ticks; i++)
        {
            Assert.False(action.IsFinished());
            _manager.Update(step);
        }
        Assert.Equal(["a 1", "a done"], _calls[^2..]);
    }

    [Fact]
    public void Default_and_stale_handles_touch_nothing()
    {
        var stale = Start("old", 0f);
        _manager.Update(0f);
        _manager.Update(0f);
        var current = Start("new", 1f);
        Assert.Equal(stale.Index, current.Index);
        _calls.Clear();

        foreach (var original in new[] { stale, default })
        {
            // Properties of the loop variable itself cannot be set, hence the copy. The stale
            // handle has the index of the running action, but its writes must be dropped: the
            // later call "new stopped" shows that data and finish are untouched.
            var handle = original;
            handle.Data = "hijacked";
            handle.OnFinish = null;
            Assert.True(handle.IsFinished());
            Assert.False(handle.UpdateImmediate() || handle.Stop());
            Assert.Null(handle.Data ?? handle.OnFinish);
        }

        Assert.True(current.Stop());
        Assert.Equal(["new stopped"], _calls);
    }

    [Fact]
    public void A_running_action_can_be_given_other_data_and_a_follow_up()
    {
        Start("first", 9f).Stop();
        var action = Start("a", 0f);
        action.Data = "b";
        action.OnFinish += (_, _) => _calls.Add("follow-up");
        _manager.Update(0f);
        Assert.Equal(["first stopped", "b 1", "b done", "follow-up"], _calls);
    }

    [Theory]
    [InlineData(0.5f, true, "a stopped")]
    [InlineData(1f, false, "a done")]
    public void An_action_that_stops_itself_finishes_once(float step, bool stops, string finish)
    {
        ActionManager.Action action = default;
        // Halfway, Stop succeeds and the action ends as stopped. In the tick that brings the
        // progress to 1 it returns false, and the action ends as done.
        action = _manager.DoTimedAction(1f, _ => Assert.Equal(stops, action.Stop()), Finished, "a");
        _manager.Update(step);
        _manager.Update(step);
        Assert.Equal([finish], _calls);
    }

    [Fact]
    public void An_immediate_update_repeats_the_progress_and_is_one_for_no_duration()
    {
        var action = Start("a", 2f);
        _manager.Update(0.5f);
        // No time passes here: 0.5 of 2 s gives 0.25 again, and no finish is called, even for the
        // action without duration.
        Assert.True(action.UpdateImmediate() && Start("instant", 0f).UpdateImmediate());
        Assert.Equal(["a 0.25", "a 0.25", "instant 1"], _calls);
    }

    [Fact]
    public void Stopping_spares_an_action_that_the_finish_put_in_the_same_slot()
    {
        ActionManager.Action successor = default;
        // The finish runs within Stop, clears the manager and starts an action in the slot being
        // freed. Stop must not release that slot afterwards.
        var action = _manager.DoTimedAction(1f, null, (_, _) =>
        {
            _manager.StopAllActions();
            successor = Start("successor", 1f);
        });

        action.Stop();

        Assert.Equal(action.Index, successor.Index);
        Assert.False(successor.IsFinished());
    }

    [Fact]
    public void Freed_slots_are_reused_and_trimmed_after_the_next_update()
    {
        ActionManager.Action[] actions = [Start("a", 9f), Start("b", 9f), Start("c", 9f)];
        actions[1].Stop();
        _manager.Update(0f);
        // The hole at index 1 still counts, since index 2 is in use behind it. A free slot at the
        // end is trimmed, as happens to index 2 below.
        Assert.Equal(3, _manager.ActionCount);
        Assert.Equal(1, Start("d", 9f).Index);

        actions[2].Stop();
        _manager.DoRoutine(_ => { });
        _manager.Update(0f);
        Assert.Equal((2, 1, 3), (_manager.ActionCount, _manager.RoutineCount, _manager.TotalCount));
        Assert.Equal(2, Start("e", 9f).Index);
    }

    [Fact]
    public void Actions_added_by_a_callback_wait_and_growing_the_list_loses_no_tick()
    {
        // Forty additions in mid-tick make the list grow while "a" is still to be updated. That
        // "a" is done after the second 0.5 s shows that its first was not lost.
        _manager.DoTimedAction(0f, null, (_, _) =>
        {
            for (var i = 0; i < 40; i++)
                Start("late", 0f);
        });
        Start("a", 1f);

        _manager.Update(0.5f);
        Assert.Equal(["a 0.5"], _calls);
        _manager.Update(0.5f);
        Assert.Contains("a done", _calls);
        Assert.Equal(40, _calls.Count(call => call == "late done"));
    }

    [Fact]
    public void Stopping_everything_finishes_actions_in_order_and_leaves_nothing_running()
    {
        ActionManager.Action scheduledMeanwhile = default;
        var first = Start("a", 1f);
        first.OnFinish += (_, _) => scheduledMeanwhile = Start("meanwhile", 1f);
        Start("b", 1f);
        var routine = _manager.DoRoutine(_ => _calls.Add("routine"));

        _manager.StopAllActions();
        Assert.Equal(0, _manager.TotalCount);
        // New items are added before the old handles are read, since a handle that went by
        // position alone could take one of them for its own. "meanwhile" is dropped without a
        // finish call.
        _manager.DoTimedAction(1f, null);
        _manager.DoRoutine(_ => { });
        _manager.Update(0.5f);

        Assert.Equal(["a stopped", "b stopped"], _calls);
        Assert.True(first.IsFinished() && routine.IsFinished() && scheduledMeanwhile.IsFinished());
    }

    [Fact]
    public void A_routine_is_ensured_once_and_not_called_after_an_earlier_one_stops_it()
    {
        ActionManager.Routine routine = default;
        // Added first, this routine runs first, and at 2 s it stops the other before its turn. The
        // second EnsureRunning changes nothing, as the routine runs already.
        _manager.DoRoutine(elapsed => Assert.True(elapsed < 2f || routine.Stop()));
        routine.EnsureRunning(_manager, elapsed => _calls.Add($"first {elapsed}"));
        routine.EnsureRunning(_manager, elapsed => _calls.Add($"second {elapsed}"));

        _manager.Update(1f);
        _manager.Update(1f);

        Assert.Equal(["first 1"], _calls);
        Assert.False(routine.Stop());
    }

    [Fact]
    public void Time_still_passes_at_its_true_rate_after_a_hundred_hours()
    {
        var elapsed = 0f;
        _manager.DoRoutine(seconds => elapsed = seconds);
        // Near 360,000 neighbouring floats are 1/32 s apart, so adding 1/120 s to a float would
        // change nothing. The 1200 steps must still make 10 s.
        var action = _manager.DoTimedAction(360_009f, null);
        _manager.Update(360_000f);
        for (var i = 0; i < 1200; i++)
            _manager.Update(1f / 120f);
        Assert.Equal(360_010f, elapsed);
        Assert.True(action.IsFinished());
    }

    [Fact]
    public void A_tick_of_a_thousand_items_allocates_nothing()
    {
        for (var i = 0; i < 500; i++)
        {
            _manager.DoTimedAction(100f, _ => { });
            _manager.DoRoutine(_ => { });
        }
        Assert.Equal(0, AllocatedBy(_manager.Update));
    }

    private ActionManager.Action Start(string name, float time) =>
        _manager.DoTimedAction(time, update => _calls.Add($"{update.data} {update.progress}"), Finished, name);

    private void Finished(object? data, bool completed) => _calls.Add($"{data} {(completed ? "done" : "stopped")}");
}
