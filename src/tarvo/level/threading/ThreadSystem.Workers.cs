namespace Tarvo.Threading;

public static partial class ThreadSystem
{
    /// <summary>A pool of threads that grows to the largest number of actions that have run at the same time.</summary>
    public static class NewThreadEventQueueHandler
    {
        private const string c_name = nameof(NewThreadEventQueueHandler);

        private static readonly BasicPool<Worker> Pool = new();

        public static void DoAction(Action action)
        {
            lock (Pool)
                Pool.Get().Do(action);
        }

        private sealed class Worker
        {
            private readonly SemaphoreSlim _semaphore = new(0, 1);
            private Action? _action;
            private ExecutionContext? _flow;

            public Worker() => StartSharedThread($"{c_name} worker thread", ThreadPriority.BelowNormal, Work);

            public void Do(Action action)
            {
                if (_action is not null)
                    return;
                _action = action;
                _flow = ExecutionContext.Capture();
                _semaphore.Release();
            }

            private void Work()
            {
                while (true)
                {
                    _semaphore.Wait();
                    // In the flow of the caller, so that it logs to, and works on, the caller's run.
                    if (_flow is { } flow)
                        ExecutionContext.Run(flow, static action => RunLogged((Action)action!, c_name), _action);
                    else
                        RunLogged(_action!, c_name);
                    (_action, _flow) = (null, null);
                    lock (Pool)
                        Pool.Release(this);
                }
            }
        }
    }
}
