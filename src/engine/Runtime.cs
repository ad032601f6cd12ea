using System.Globalization;

namespace Tarvo.Engine;

/// <summary>
/// One run of the engine: its scene, clocks, random source, assets and services. There is one at a time. A window,
/// or a test, makes it and calls <see cref="Step"/> once per frame.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? s_current;

    private readonly Dictionary<Type, object> _services = [];
    private readonly List<RuntimeSystem> _systems = [];
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;
    private bool _hasQuit;

    public Runtime(string dataFolder, int seed)
    {
        if (s_current is not null)
            throw new InvalidOperationException("Another runtime is still alive; dispose of it first.");
        // Numbers read and print the same way wherever the game is played.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Device = new Device(dataFolder);
        Random = new RandomSource(seed);
        Scheduler = new Scheduler(Clock);
        s_current = this;
    }

    /// <summary>Raised for every log entry, on the thread that wrote it.</summary>
    public event Action<LogEntry>? Logged;

    public static Runtime Current => s_current ?? throw new InvalidOperationException("No runtime has been created.");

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

    /// <summary>Runs one frame that took <paramref name="seconds"/> of real time, and builds its draw list.</summary>
    public void Step(double seconds)
    {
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
        Log.Guard(Rendering, static rendering => rendering.BuildDrawList());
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
        if (s_current != this)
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
            s_current = null;
        }
    }

    internal static void Write(LogEntry entry)
    {
        if (s_current?.Logged is { } listeners)
            listeners(entry);
        else
            Console.Error.WriteLine(entry);
    }

    private void ForEachSystem(Action<RuntimeSystem> call)
    {
        for (var i = 0; i < _systems.Count; i++)
            Log.Guard(_systems[i], call);
    }
}
