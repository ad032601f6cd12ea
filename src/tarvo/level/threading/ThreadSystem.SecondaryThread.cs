namespace Tarvo.Threading;

public static partial class ThreadSystem
{
    /// <summary>Runs queued actions in order on its own thread. Once destroyed, it finishes them and ends.</summary>
    public sealed class SecondaryThreadEventQueueHandler : Behaviour
    {
        private const string c_name = nameof(SecondaryThreadEventQueueHandler);

        private readonly Queue<Action> _queue = [];

        /// <summary>One count for each waiting action, and one more to stop.</summary>
        private readonly SemaphoreSlim _sem = new(0);

        private bool _released;

        public static SecondaryThreadEventQueueHandler Instance =>
            Handlers.secondary ?? CreateHandler<SecondaryThreadEventQueueHandler>();

        public static void AddAction(Action a) => Instance.InternalAddAction(a);

        public void InternalAddAction(Action a)
        {
            lock (_queue)
                _queue.Enqueue(a);
            _sem.Release();
        }

        /// <summary>Tells the thread to end when it has run everything that is queued.</summary>
        public void ReleaseThread()
        {
            if (!Interlocked.Exchange(ref _released, true))
                _sem.Release();
        }

        protected override void OnCreate()
        {
            var handlers = Handlers;
            if (handlers.secondary is not null)
            {
                SceneObject.Destroy();
                throw new InvalidOperationException(
                    $"Multiple instances of {c_name} detected. There cannot be more than one instance of {c_name}.");
            }

            handlers.secondary = this;
            SceneObject.KeepAcrossScenes();
            StartThread($"{c_name} thread", ThreadPriority.Lowest, Work);
        }

        protected override void OnDestroy()
        {
            var handlers = Handlers;
            if (handlers.secondary != this)
                return;
            handlers.secondary = null;
            ReleaseThread();
        }

        private void Work()
        {
            while (WaitForAction(out var action))
                RunLogged(action, c_name);
            _sem.Dispose();
        }

        private bool WaitForAction(out Action action)
        {
            _sem.Wait();
            lock (_queue)
                return _queue.TryDequeue(out action!);
        }
    }
}
