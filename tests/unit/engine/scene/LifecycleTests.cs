/*
 * Checks the order and number of calls that behaviours receive through creation, frames, pauses,
 * destruction and scene loads. Probes and the recording system write into the shared _calls list,
 * and the tests compare that list or its tail after stepping the sandbox. When lets a probe
 * interfere from inside a call, for example by destroying a neighbour or throwing.
 */
namespace Vromfest.Tests.Engine;

public class LifecycleTests : EngineTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void A_frame_makes_its_calls_in_order()
    {
        Runtime.Provide(new RecordingSystem(_calls));
        var probe = Probe.On(new SceneObject("a"), _calls);
        probe.After(Wait.EndOfFrame, () => _calls.Add("end of frame"));
        probe.After(Wait.NextFrame, () => _calls.Add("next frame"));
        // Destruction is requested before the frame begins, yet the object still gets its full
        // frame; disable and destroy come after the end-of-frame wait and just before present.
        probe.SceneObject.Destroy();

        // A frame of this length holds two physics steps, so step, solve and solved appear twice
        // while the per-frame calls appear once.
        Sandbox.Step(frameSeconds: 0.045);

        Assert.Equal(
            [
                "a create", "a enable", "input", "a start",
                "a step", "solve", "solved", "a step", "solve", "solved",
                "a frame", "next frame", "animate", "a late", "end of frame", "a disable", "a destroy", "present",
            ],
            _calls);
    }

    [Fact]
    public void Creation_may_deactivate_the_object_and_start_then_waits()
    {
        var holder = new SceneObject("a");
        // Switching the object off during create must hold back enable, and with it start, for as
        // long as it stays off.
        Probe.On(holder, _calls, When("create", probe => probe.SceneObject.SetActive(false)));
        Sandbox.Step(3);
        Assert.Equal(["a create"], _calls);

        holder.SetActive(true);
        holder.SetActive(false);
        holder.SetActive(true);
        // The frame is too short for a physics step, so no "a step" is expected. Start comes once,
        // although the object was enabled twice before it.
        Sandbox.Step(frameSeconds: 0.001);

        Assert.Equal(["a create", "a enable", "a disable", "a enable", "a start", "a frame", "a late"], _calls);
    }

    [Fact]
    public void Changes_during_a_frame_never_call_the_dead_or_anyone_twice()
    {
        // Assigned only after the reaction that uses it is attached, which works because the
        // reaction first reads it during Step.
        Probe victim = null!;
        Probe.On(new SceneObject("a"), _calls, When("frame", probe =>
        {
            victim.SceneObject.DestroyNow();
            probe.Enabled = false;
            probe.Enabled = true;
            Probe.On(new SceneObject("c"), _calls);
        }));
        victim = Probe.On(new SceneObject("b"), _calls);

        Sandbox.Step();

        // Three traps in one frame: b dies before its turn, a is switched off and on during its
        // own, and c appears midway. Only a may get a frame call.
        Assert.Equal(["a frame"], _calls.Where(call => call.EndsWith("frame")));
        // The newcomer c missed the frame call but is started in time for the late calls of the
        // same frame; b has none.
        Assert.Equal(["c start", "a late", "c late"], _calls[^3..]);
    }

    [Fact]
    public void An_exception_is_logged_with_its_trace_and_the_frame_goes_on()
    {
        Probe.On(new SceneObject("a"), _calls, When("frame", _ => throw new InvalidOperationException("boom")));
        Probe.On(new SceneObject("b"), _calls);

        Sandbox.Step();

        Assert.Contains(nameof(Probe), Assert.Single(Sandbox.Errors).Trace);
        ExpectError("boom");
        // The behaviour that threw is not dropped: it still gets its late call, and b is served in
        // between.
        Assert.Equal(["a frame", "b frame", "a late", "b late"], _calls[^4..]);
    }

    [Fact]
    public void Destruction_takes_the_whole_tree_but_spares_a_child_that_is_rescued()
    {
        var parent = new SceneObject("parent");
        var rescued = new SceneObject("rescued", parent.Transform);
        // Held as a plain object, so IsMissing has to recognise a destroyed component without help
        // from its static type.
        object doomed = Probe.On(new SceneObject("doomed", parent.Transform), _calls);
        Probe.On(rescued, _calls);
        // The parent hears of its destruction before its children do, so moving the child out at
        // this point still saves it.
        Probe.On(parent, _calls, When("destroy", _ => rescued.Transform.SetParent(null, keepWorldPose: true)));

        parent.Destroy(afterSeconds: 1f);
        // 0.9 s falls short of the delay of 1 s, and the 0.2 s that follow bring the total to 1.1
        // s.
        Sandbox.Run(0.9);
        Assert.False(doomed.IsMissing());
        Sandbox.Run(0.2);

        Assert.True(doomed.IsMissing());
        Assert.Equal(["parent destroy", "doomed destroy"], _calls.Where(call => call.EndsWith("destroy")));
        Assert.True(rescued.Require<Probe>().IsRunning);
        Assert.Equal(1, Runtime.Scenes.ObjectCount);
    }

    [Fact]
    public void Focus_pause_and_quit_reach_running_behaviours_once_per_change()
    {
        Probe.On(new SceneObject("a"), _calls);
        Probe.On(new SceneObject("off"), _calls).Enabled = false;
        _calls.Clear();

        Runtime.SetFocus(false);
        Runtime.SetFocus(false);
        Runtime.SetPaused(true);
        Runtime.Quit();
        Runtime.Dispose();

        // The repeated focus loss adds no call. The disabled probe hears nothing of focus, pause
        // or quit, and at disposal it gets destroy without disable because it was not enabled.
        Assert.Equal(["a focus False", "a pause True", "a quit", "off destroy", "a disable", "a destroy"], _calls);
    }

    [Fact]
    public void Real_waits_end_in_a_pause_and_deactivation_ends_a_coroutine()
    {
        var probe = new SceneObject("a").Add<Probe>();
        probe.After(Wait.Seconds(0.3f), () => _calls.Add("scaled"));
        probe.After(Wait.RealSeconds(0.3f), () => _calls.Add("real"));
        probe.After(Wait.Seconds(1f), () => _calls.Add("cut short"));

        Time.Scale = 0f;
        Sandbox.Run(1);
        Assert.Equal(["real"], _calls);

        Time.Scale = 1f;
        // 0.4 s of scaled time completes the 0.3 s wait but not the 1 s one. Deactivation ends
        // that wait for good: the 2 s after reactivation would otherwise have been enough for it.
        Sandbox.Run(0.4);
        probe.SceneObject.SetActive(false);
        probe.SceneObject.SetActive(true);
        Sandbox.Run(2);
        Assert.Equal(["real", "scaled"], _calls);
    }

    [Fact]
    public void A_scene_load_waits_for_leave_and_spares_persistent_objects()
    {
        var (old, kept) = (new SceneObject("old"), new SceneObject("kept"));
        kept.KeepAcrossScenes();
        var index = Runtime.Scenes.Register(
            () => new TemplateBuilder("game").Child("new").With(Probe.Recording(_calls)).Build());

        var load = Runtime.Scenes.Load(index);
        // The load is held back here, so three steps leave the old scene standing; one step after
        // permission is given completes the change.
        load.AllowActivation = false;
        Sandbox.Step(3);
        Assert.False(old.IsMissing());
        load.AllowActivation = true;
        Sandbox.Step();

        Assert.True(load.IsDone && old.IsMissing());
        // The persistent object belongs to a scene with index -1, not to the active one, whose
        // only root is "new".
        Assert.Equal(-1, kept.Scene!.BuildIndex);
        Assert.Equal(["new"], Runtime.Scenes.Active.Roots.Select(root => root.Name));
        Assert.Equal(["new create", "new enable", "new start"], _calls[..3]);
    }

    /// <summary>
    /// Narrows a reaction to a single call. The trigger is the bare call name, without the object
    /// name that the recorded text carries.
    /// </summary>
    private static Action<Probe, string> When(string trigger, Action<Probe> react) => (probe, call) =>
    {
        if (call == trigger)
            react(probe);
    };

    /// <summary>
    /// Notes the system-wide phases in the same list as the probes, so that their order relative to
    /// behaviour calls can be compared.
    /// </summary>
    private sealed class RecordingSystem(List<string> calls) : RuntimeSystem
    {
        protected internal override void OnInput() => calls.Add("input");
        protected internal override void OnSolve() => calls.Add("solve");
        protected internal override void OnSolved() => calls.Add("solved");
        protected internal override void OnAnimate() => calls.Add("animate");
        protected internal override void OnPresent() => calls.Add("present");
    }
}
