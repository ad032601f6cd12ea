/*
 * Exercises ThreadSystem's three ways to run work: polled on the main thread, queued on one
 * secondary thread, or on a worker of its own. Results from other threads come back through
 * blocking collections, events or Join, with a time limit on most waits. Faults inside the work
 * are expected to be logged, so a test that provokes one has to claim each message with
 * ExpectError. Handlers belong to a run of the sandbox, which is why some tests restart it or open
 * a second one.
 */
using System.Collections.Concurrent;
using Tarvo.Threading;

namespace Vromfest.Tests.Threading;

public class ThreadSystemTests : EngineTest
{
    // Only there so that a fault fails the test instead of hanging it.
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void A_function_is_polled_every_frame_until_it_is_done_or_throws()
    {
        var calls = new List<string>();
        ThreadSystem.DoOnMainThread(() => throw new InvalidOperationException("broken"));
        // Queued from another thread that has ended before the next line runs, so its place in the
        // queue is certain.
        OnOtherThread(() => ThreadSystem.DoOnMainThread(() => Note("long") == 3));
        ThreadSystem.DoOnMainThread(() =>
        {
            // Queued while frame 1 is being polled, so its first turn comes in frame 2, after
            // "long", which was queued earlier.
            ThreadSystem.DoOnMainThread(() => Note("inner") == 2);
            return true;
        });
        Runtime.Scenes.Load(Runtime.Scenes.Register(() => new TemplateBuilder("next").Build()));

        // Five frames are more than needed: the last call falls in frame 3, so a function polled
        // after it was done would show up as an extra entry. The scene loaded above must not empty
        // the queue.
        Sandbox.Step(5);

        Assert.Equal(["long 1", "long 2", "inner 2", "long 3"], calls);
        ExpectError("removing function from queue");
        ExpectError("broken");

        long Note(string name)
        {
            calls.Add($"{name} {Time.FrameCount}");
            return Time.FrameCount;
        }
    }

    [Fact]
    public void Handlers_are_made_on_the_main_thread_of_each_run()
    {
        // Both handlers are made in the first run, so the failures after the restart show that a
        // new run does not take them over. Making them from another thread is refused, and each
        // refusal logs two messages.
        ThreadSystem.InitializeMainThreadHandler();
        ThreadSystem.DoOnSecondaryThread(() => { });
        Sandbox.Restart();

        Assert.IsType<InvalidOperationException>(OnOtherThread(() => ThreadSystem.DoOnMainThread(() => true)));
        Assert.IsType<InvalidOperationException>(OnOtherThread(() => ThreadSystem.DoOnSecondaryThread(() => { })));
        Assert.Equal(0, Runtime.Scenes.ObjectCount);
        ExpectError("Call ThreadSystem.InitializeMainThreadHandler on main thread", times: 2);
        ExpectError("can only be created on the main thread", times: 2);
    }

    [Fact]
    public void Handlers_added_by_hand_are_refused()
    {
        var registered = ThreadSystem.SecondaryThreadEventQueueHandler.Instance;
        var second = new SceneObject("second").Add<ThreadSystem.SecondaryThreadEventQueueHandler>();
        new SceneObject("stray").Add<ThreadSystem.MainThreadEventQueueHandler>();
        Sandbox.Step();

        Assert.True(second.IsMissing());
        Assert.Same(registered, ThreadSystem.SecondaryThreadEventQueueHandler.Instance);
        ExpectError("Multiple instances");
        ExpectError("should not be used directly");
    }

    [Fact]
    public void The_secondary_thread_runs_any_backlog_in_order_and_then_ends_with_its_handler()
    {
        var (threads, ran) = (new BlockingCollection<Thread>(), new List<int>());
        using var gate = new ManualResetEventSlim();
        ThreadSystem.DoOnSecondaryThread(() =>
        {
            threads.Add(Thread.CurrentThread);
            // Holds the secondary thread so that the 500 actions below pile up behind this one.
            // The throw after it shows that a fault does not stop the rest.
            gate.Wait(s_patience);
            throw new InvalidOperationException("broken");
        });
        Assert.True(threads.TryTake(out var thread, s_patience));
        Assert.True(thread.IsBackground);
        foreach (var number in Enumerable.Range(0, 500))
            ThreadSystem.DoOnSecondaryThread(() => ran.Add(number));

        // The handler has to go before the gate opens; otherwise the backlog might be finished
        // first, and the test would not show that it outlives the handler.
        ThreadSystem.SecondaryThreadEventQueueHandler.Instance.DestroyNow();
        gate.Set();

        // Join also makes it possible to read the plain list below, which the secondary thread has
        // been filling.
        Assert.True(thread.Join(s_patience));
        Assert.Equal(Enumerable.Range(0, 500), ran);
        ExpectError("executing an action on SecondaryThreadEventQueueHandler!");
        ExpectError("broken");
    }

    [Fact]
    public void Workers_run_side_by_side_in_the_background_and_log_their_errors()
    {
        var threads = new BlockingCollection<Thread>();
        using var together = new Barrier(2);
        for (var i = 0; i < 2; i++)
        {
            ThreadSystem.DoOnNewThread(() =>
            {
                // Neither worker gets past this point in time unless the other has arrived too, so
                // they must be running at once.
                together.SignalAndWait(s_patience);
                threads.Add(Thread.CurrentThread);
                throw new InvalidOperationException("broken");
            });
        }
        Thread[] workers = [Next(), Next()];
        Assert.NotSame(workers[0], workers[1]);
        Assert.All(workers, worker => Assert.True(worker.IsBackground));
        // The errors are logged only after the workers have handed over their threads, so the test
        // has to wait for them: two messages from each of two workers.
        Assert.True(SpinWait.SpinUntil(() => Sandbox.Errors.Count == 4, s_patience));
        ExpectError("executing an action on NewThreadEventQueueHandler!", times: 2);
        ExpectError("broken", times: 2);

        Thread Next() => threads.TryTake(out var thread, s_patience) ? thread : throw new TimeoutException();
    }

    [Fact]
    public void A_pooled_worker_that_served_another_run_works_for_the_run_that_asks_now()
    {
        using var served = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        Thread? worker = null;
        // A run of its own, in a flow that does not come from this test's.
        var other = new Thread(() =>
        {
            using var otherRun = new Sandbox(seed: 2);
            ThreadSystem.DoOnNewThread(() =>
            {
                worker = Thread.CurrentThread;
                served.Set();
            });
            release.Wait(s_patience);
        });
        // UnsafeStart does not pass on this test's execution context, so the thread begins without
        // its current run.
        other.UnsafeStart();
        Assert.True(served.Wait(s_patience));
        // Waits until the worker has gone back to sleep and is free to be picked again. The other
        // run is kept open meanwhile by the release event.
        Assert.True(SpinWait.SpinUntil(() => worker!.ThreadState.HasFlag(ThreadState.WaitSleepJoin), s_patience));

        var seen = new BlockingCollection<Runtime>();
        ThreadSystem.DoOnNewThread(() => seen.Add(Runtime.Current));
        Assert.True(seen.TryTake(out var current, s_patience));
        release.Set();
        Assert.True(other.Join(s_patience));
        Assert.Same(Runtime, current);
    }

    /// <summary>
    /// Waits for the thread to end before returning, so whatever the action queued is in place, and
    /// its exception, or null, can be read.
    /// </summary>
    private static Exception? OnOtherThread(Action action)
    {
        Exception? error = null;
        var thread = new Thread(() => error = Record.Exception(action));
        thread.Start();
        thread.Join();
        return error;
    }
}
