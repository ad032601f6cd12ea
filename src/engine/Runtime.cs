using System.Globalization;

namespace Tarvo.Engine;

/// <summary>
/// One run of the engine: its scene, clocks, random source, assets and services. A window, or a test, makes it and
/// calls <see cref="Step"/> once per frame. There is one at a time in each flow of work: <see cref="Current"/> is the
/// one that the calling code's flow made, and the threads and tasks that the flow starts see the same one. Tests run
/// side by side, each in a flow of its own.
/// </summary>
public sealed class Runtime : IDisposable
{
    // The runtime of a flow of work, and of the tasks and threads that it starts. The flow holds a box rather than the
    // runtime itself, because a runtime made deeper down (a restart inside a test) must also be seen further up.
    private static readonly AsyncLocal<FlowSlot?> s_ofFlow = new();

    // While a single runtime is alive, a thread that belongs to no flow with a runtime, such as one started before
    // the game made its runtime, reads that one. A flow's own slot always wins, also when it is empty: a thread left
    // by a disposed runtime, or a flow whose runtime is still being made, must not take another flow's for its own.
    // It is cleared as soon as a second one is made, and never brought back for a runtime that has lived alongside
    // another.
    private static readonly Lock s_aliveLock = new();
    private static volatile Runtime? s_only;
    private static int s_alive;

    // The runtime of the one flow that has ever had a slot, while it is alive. The game and the scene runner never
    // have another, and read the runtime many times a frame, so they skip looking up the flow: with a single slot,
    // every thread's flow holds that slot or none, and either way the answer is this one. It is cleared for good the
    // moment a second flow takes a slot, before that flow's runtime is begun.
    private static volatile Runtime? s_ofOnlyFlow;
    private static int s_slots;

    // First of all, so that from the start of the construction this flow reads its own slot and no other's runtime.
    private readonly FlowSlot _slot = s_ofFlow.Value ??= new FlowSlot();
    private readonly Dictionary<Type, object> _services = [];
    private readonly List<RuntimeSystem> _systems = [];
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;
    private bool _hasQuit;

    public Runtime(string dataFolder, int seed)
    {
        if (_slot.runtime is not null)
            throw new InvalidOperationException("Another runtime is still alive; dispose of it first.");
        // Numbers read and print the same way wherever the game is played.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Device = new Device(dataFolder);
        Random = new RandomSource(seed);
        Scheduler = new Scheduler(Clock);

        lock (s_aliveLock)
            s_only = ++s_alive == 1 ? this : null;
        _slot.runtime = this;
        // Last, so that the flow's own threads see no runtime before its slot holds one.
        lock (s_aliveLock)
            s_ofOnlyFlow = s_slots == 1 ? this : null;
    }

    /// <summary>Raised for every log entry, on the thread that wrote it.</summary>
    public event Action<LogEntry>? Logged;

    public static Runtime Current =>
        CurrentOrNone ?? throw new InvalidOperationException("No runtime has been created.");

    internal static Runtime? CurrentOrNone =>
        s_ofOnlyFlow ?? (s_ofFlow.Value is { } slot ? slot.runtime : s_only);

    public Clock Clock { get; } = new();
    public Input Input { get; } = new();
    public SceneManager Scenes { get; } = new();
    public AssetCatalogue Assets { get; } = new();
    public RenderWorld Rendering { get; } = new();
    public Device Device { get; }
    public RandomSource Random { get; }

    /// <summary>Whether the caller is on the thread that made this runtime, the only one that may touch it.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public bool HasFocus { get; private set; } = true;

    /// <summary>Whether the system has put the program in the background. Frames go on all the same.</summary>
    public bool IsPaused { get; private set; }

    internal Scheduler Scheduler { get; }

    /// <summary>This run's one <typeparamref name="T"/>, made on first use.</summary>
    public T Service<T>() where T : class, new() => FindService<T>() ?? Provide(new T());

    public T? FindService<T>() where T : class => (T?)_services.GetValueOrDefault(typeof(T));

    /// <summary>
    /// Installs a service. A <see cref="RuntimeSystem"/> takes its turns from now on, and a disposable service is
    /// disposed with the runtime.
    /// </summary>
    public T Provide<T>(T service) where T : class
    {
        _services.Add(typeof(T), service);
        if (service is RuntimeSystem system)
            _systems.Add(system);
        return service;
    }

    /// <summary>Whether the frame that is being run will be drawn.</summary>
    internal bool IsDrawing { get; private set; } = true;

    /// <summary>Runs one frame that took <paramref name="seconds"/> of real time, and builds its draw list.</summary>
    public void Step(double seconds) => Step(seconds, draw: true);

    /// <summary>
    /// Runs one frame that took <paramref name="seconds"/> of real time. A frame that is not drawn does the same work
    /// for the game, but prepares nothing for the screen, as when a window skips a picture: the UI is laid out and
    /// not painted, world texts and effects make no meshes, and there is no new draw list, so renderers keep the
    /// visibility of the last drawn frame.
    /// </summary>
    public void Step(double seconds, bool draw)
    {
        IsDrawing = draw;
        Clock.BeginFrame(seconds);
        Input.BeginFrame();
        Log.Guard(Scenes, static scenes => scenes.ActivatePending());
        Assets.CompletePending();
        ForEachSystem(static system => system.OnInput());
        Scheduler.StartPending();

        while (Clock.NextPhysicsStep())
        {
            Scheduler.CallAll(BehaviourCall.PhysicsStep);
            ForEachSystem(static system => system.OnSolve());
            ForEachSystem(static system => system.OnSolved());
        }

        ForEachSystem(static system => system.OnBeforeFrame());
        Scheduler.CallAll(BehaviourCall.Frame);
        Scheduler.Coroutines.Resume(atEndOfFrame: false);
        ForEachSystem(static system => system.OnAnimate());
        Scheduler.CallAll(BehaviourCall.LateFrame);
        Scheduler.Coroutines.Resume(atEndOfFrame: true);
        Scheduler.DestroyDue();
        ForEachSystem(static system => system.OnPresent());
        if (draw)
            Log.Guard(Rendering, static rendering => rendering.BuildDrawList());
        else
            Rendering.SkipFrame();
    }

    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        Scenes.Broadcast(focused ? BehaviourCall.GainFocus : BehaviourCall.LoseFocus);
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Scenes.Broadcast(paused ? BehaviourCall.Pause : BehaviourCall.Resume);
    }

    /// <summary>Tells every running behaviour that the program is ending. Only the first call counts.</summary>
    public void Quit()
    {
        if (_hasQuit)
            return;
        _hasQuit = true;
        Scenes.Broadcast(BehaviourCall.Quit);
    }

    /// <summary>Quits, destroys every object and ends the services, the newest first.</summary>
    public void Dispose()
    {
        if (_slot.runtime != this)
            return;
        try
        {
            Quit();
            Scenes.Clear();
            Assets.UnloadAll();
            foreach (var service in _services.Values.OfType<IDisposable>().Reverse().ToList())
                Log.Guard(service, static disposable => disposable.Dispose());
        }
        finally
        {
            lock (s_aliveLock)
            {
                s_alive--;
                if (s_only == this)
                    s_only = null;
                if (s_ofOnlyFlow == this)
                    s_ofOnlyFlow = null;
            }
            _slot.runtime = null;
        }
    }

    internal static void Write(LogEntry entry)
    {
        if (CurrentOrNone?.Logged is { } listeners)
            listeners(entry);
        else
            Console.Error.WriteLine(entry);
    }

    private void ForEachSystem(Action<RuntimeSystem> call)
    {
        for (var i = 0; i < _systems.Count; i++)
            Log.Guard(_systems[i], call);
    }

    private sealed class FlowSlot
    {
        public volatile Runtime? runtime;

        public FlowSlot()
        {
            lock (s_aliveLock)
            {
                if (++s_slots > 1)
                    s_ofOnlyFlow = null;
            }
        }
    }
}
