namespace Tarvo.Threading;

public static partial class ThreadSystem
{
    /// <summary>Polls the functions queued for the main thread, once in every frame and across scene loads.</summary>
    public sealed class MainThreadEventQueueHandler : Behaviour
    {
        private readonly EventQueue _queue = new();

        public static MainThreadEventQueueHandler Shared => EnsureShared();

        public static void AddFunction(Func<bool> updateFunc) => Shared._queue.AddAction(updateFunc);

        internal static MainThreadEventQueueHandler EnsureShared()
        {
            var handlers = Handlers;
            return handlers.main.OrNull() ?? (handlers.main = CreateHandler<MainThreadEventQueueHandler>());
        }

        protected override void OnStart()
        {
            if (Handlers.main != this)
            {
                throw new InvalidOperationException("MainThreadEventQueueHandler behaviour should not be used "
                    + "directly. Use EventQueue.MainEventQueue instead.");
            }
        }

        protected override void OnFrame() => _queue.TriggerEvents();
    }
}
