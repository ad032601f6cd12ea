using System.Runtime.CompilerServices;

namespace Tarvo.Threading;

/// <summary>
/// Moves work between threads. Nothing is started until a route is first used. What queued work throws is logged.
/// Only work on the main thread may touch engine objects.
/// </summary>
public static partial class ThreadSystem
{
    // Each run has handlers of its own. Any thread may look them up, which the run's own services do not allow.
    private static readonly ConditionalWeakTable<Runtime, RunHandlers> s_handlers = [];

    private static RunHandlers Handlers => s_handlers.GetValue(Runtime.Current, static _ => new());
    /// <summary>Call this on the main thread before any other thread uses <see cref="DoOnMainThread"/>.</summary>
    public static void InitializeMainThreadHandler() => MainThreadEventQueueHandler.EnsureShared();

    /// <summary>From any thread: has the function called once in every frame until it returns true.</summary>
    public static void DoOnMainThread(Func<bool> updateFunc) => MainThreadEventQueueHandler.AddFunction(updateFunc);

    /// <summary>Queues the action on one low-priority thread. The first use must come from the main thread.</summary>
    public static void DoOnSecondaryThread(Action action) => SecondaryThreadEventQueueHandler.AddAction(action);

    /// <summary>Runs the action at once, on an idle worker thread or a new one.</summary>
    public static void DoOnNewThread(Action action) => NewThreadEventQueueHandler.DoAction(action);

    internal static void Report(string message, Exception exception)
    {
        Log.Error(message);
        Log.Exception(exception);
    }

    private static T CreateHandler<T>() where T : Behaviour, new()
    {
        if (!Runtime.Current.IsMainThread)
        {
            var error = new InvalidOperationException("Scene objects can only be created on the main thread.");
            Report(
                "ERROR: Call ThreadSystem.InitializeMainThreadHandler on main thread before calling any other "
                + "ThreadSystem function. \nGameobject required for MainThreadEventQueueHandler cannot be created "
                + "on secondary threads...",
                error);
            throw error;
        }

        var holder = new SceneObject(typeof(T).Name);
        holder.KeepAcrossScenes();
        return holder.Add<T>();
    }

    // A background thread, so that waiting for work never keeps the program from ending. It starts in the flow of
    // the run that asked for it, and so logs to that run.
    private static void StartThread(string name, ThreadPriority priority, ThreadStart loop) =>
        new Thread(loop) { Name = name, Priority = priority, IsBackground = true }.Start();

    // A pooled thread serves whichever run asks next, so it starts in no run's flow.
    private static void StartSharedThread(string name, ThreadPriority priority, ThreadStart loop) =>
        new Thread(loop) { Name = name, Priority = priority, IsBackground = true }.UnsafeStart();

    private static void RunLogged(Action action, string handler)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Report($"{handler} Error! there is an exception while executing an action on {handler}!", exception);
        }
    }

    private sealed class RunHandlers
    {
        public volatile MainThreadEventQueueHandler? main;
        public volatile SecondaryThreadEventQueueHandler? secondary;
    }
}
