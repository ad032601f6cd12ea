namespace Tarvo.Engine;

/// <summary>
/// A component that the engine calls. Override the calls you need: only those are scheduled. An exception in one
/// of them is logged and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    [Serialized] private bool _enabled = true;

    private Stage _stage;
    private bool _started;

    private enum Stage : byte
    {
        Dormant,
        Creating,
        Created,
        ShutDown,
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            SyncRunning();
        }
    }

    /// <summary>
    /// Enabled and on an active object: true from <see cref="OnEnable"/> until <see cref="OnDisable"/>.
    /// </summary>
    public bool IsRunning { get; private set; }

    /// <summary>True from <see cref="OnCreate"/> until <see cref="OnDestroy"/>; never on a template.</summary>
    public bool IsLive => _stage is Stage.Creating or Stage.Created;

    /// <summary>Where this stands in the scheduler's list for each repeating call.</summary>
    internal CallSlots Slots;

    /// <summary>
    /// Runs <paramref name="steps"/> up to its first wait at once, and the rest as each wait ends. It stops when the
    /// object is deactivated or this is destroyed; disabling does not stop it.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator<Wait> steps) => Runtime.Current.Scheduler.Coroutines.Start(this, steps);

    /// <summary>Calls <paramref name="action"/> once a wait has ended, under the rules of a coroutine.</summary>
    public Coroutine After(Wait wait, Action action)
    {
        return StartCoroutine(Steps());

        IEnumerator<Wait> Steps()
        {
            yield return wait;
            action();
        }
    }

    /// <summary>Inside instantiate or add, also on an inactive object. It may deactivate the object.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Each time this starts running. In a new tree, after every <see cref="OnCreate"/> of the tree.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, before the first physics step or frame in which this runs.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnFrame() { }

    /// <summary>After every <see cref="OnFrame"/> and the animators.</summary>
    protected virtual void OnLateFrame() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnFocus(bool focused) { }

    /// <summary>The system has put the program in the background, or brought it back.</summary>
    protected virtual void OnPause(bool paused) { }

    protected virtual void OnQuit() { }

    /// <summary>A renderer on the same object has come into view of a camera.</summary>
    protected virtual void OnBecameVisible() { }

    /// <summary>A renderer on the same object has left the view of every camera.</summary>
    protected virtual void OnBecameInvisible() { }

    internal void Create()
    {
        if (_stage != Stage.Dormant)
            return;
        _stage = Stage.Creating;
        Runtime.Current.Scheduler.Learn(GetType());
        Call(BehaviourCall.Create);
        if (_stage == Stage.Creating)
            _stage = Stage.Created;
    }

    /// <summary>
    /// Brings <see cref="IsRunning"/> in line with the flags, making the call that goes with a change.
    /// </summary>
    internal void SyncRunning()
    {
        if (_stage == Stage.Created)
            SetRunning(_enabled && SceneObject.ActiveInHierarchy);
    }

    internal void Start()
    {
        if (_started || !IsRunning)
            return;
        _started = true;
        Call(BehaviourCall.Start);
        if (IsRunning)
            Runtime.Current.Scheduler.Schedule(this);
    }

    internal override void Shutdown()
    {
        var wasLive = IsLive;
        _stage = Stage.ShutDown;
        SetRunning(false);
        if (wasLive)
            Call(BehaviourCall.Destroy);
    }

    internal void Call(BehaviourCall call)
    {
        try
        {
            switch (call)
            {
                case BehaviourCall.PhysicsStep: OnPhysicsStep(); break;
                case BehaviourCall.Frame: OnFrame(); break;
                case BehaviourCall.LateFrame: OnLateFrame(); break;
                case BehaviourCall.Create: OnCreate(); break;
                case BehaviourCall.Enable: OnEnable(); break;
                case BehaviourCall.Start: OnStart(); break;
                case BehaviourCall.Disable: OnDisable(); break;
                case BehaviourCall.Destroy: OnDestroy(); break;
                case BehaviourCall.GainFocus: OnFocus(true); break;
                case BehaviourCall.LoseFocus: OnFocus(false); break;
                case BehaviourCall.Pause: OnPause(true); break;
                case BehaviourCall.Resume: OnPause(false); break;
                case BehaviourCall.Quit: OnQuit(); break;
                case BehaviourCall.BecameVisible: OnBecameVisible(); break;
                case BehaviourCall.BecameInvisible: OnBecameInvisible(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void SetRunning(bool running)
    {
        if (running == IsRunning)
            return;
        IsRunning = running;
        var scheduler = Runtime.Current.Scheduler;
        if (!running)
            scheduler.Unschedule(this);
        else if (_started)
            scheduler.Schedule(this);
        else
            scheduler.StartSoon(this);
        Call(running ? BehaviourCall.Enable : BehaviourCall.Disable);
    }
}
