/*
 * Supplies the behaviour with which lifecycle and cloning tests observe the engine. Its overrides
 * pass the name of the call to onCall, and Recording builds the handler that logs it and then runs
 * an optional reaction.
 */
namespace Vromfest.Tests.Engine;

/// <summary>Writes every call it receives into a shared list, as "name call".</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Takes the probe as an argument instead of capturing it, so a clone that carries the delegate
    /// reports under its own name. While it is null, calls go unrecorded.
    /// </summary>
    public Action<Probe, string>? onCall;

    public static Probe On(SceneObject holder, List<string> calls, Action<Probe, string>? react = null) =>
        holder.Add(Recording(calls, react));

    public static Probe Recording(List<string> calls, Action<Probe, string>? react = null) => new()
    {
        onCall = (probe, call) =>
        {
            // Logged before the reaction runs, so the entry survives a throwing reaction and
            // precedes any calls the reaction causes.
            calls.Add($"{probe.Name} {call}");
            react?.Invoke(probe, call);
        },
    };

    protected override void OnCreate() => onCall?.Invoke(this, "create");
    protected override void OnEnable() => onCall?.Invoke(this, "enable");
    protected override void OnStart() => onCall?.Invoke(this, "start");
    protected override void OnPhysicsStep() => onCall?.Invoke(this, "step");
    protected override void OnFrame() => onCall?.Invoke(this, "frame");
    protected override void OnLateFrame() => onCall?.Invoke(this, "late");
    protected override void OnDisable() => onCall?.Invoke(this, "disable");
    protected override void OnDestroy() => onCall?.Invoke(this, "destroy");
    protected override void OnFocus(bool focused) => onCall?.Invoke(this, $"focus {focused}");
    protected override void OnPause(bool paused) => onCall?.Invoke(this, $"pause {paused}");
    protected override void OnQuit() => onCall?.Invoke(this, "quit");
}
