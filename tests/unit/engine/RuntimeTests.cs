using System.Collections.Concurrent;

namespace Vromfest.Tests.Engine;

// Not an engine test: each case makes its runtimes in flows of its own.
public sealed class RuntimeTests
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task Runs_alive_at_once_in_other_flows_each_see_their_own_also_on_their_threads_and_after_a_restart()
    {
        using var together = new Barrier(3);
        var runs = Enumerable.Range(1, 3).Select(seed => Task.Run(() =>
        {
            using var sandbox = new Sandbox(seed);
            var made = sandbox.Runtime;
            together.SignalAndWait(s_patience);
            var seen = new List<Runtime> { Runtime.Current, OnNewThread(() => Runtime.Current) };

            // A restart further down the flow, as from inside a test's body, is seen further up.
            Task.Run(sandbox.Restart).Wait(s_patience);
            seen.Add(Runtime.Current);
            together.SignalAndWait(s_patience);
            return (Made: new[] { made, made, sandbox.Runtime }, Seen: seen.ToArray());
        })).ToArray();

        foreach (var (made, seen) in await Task.WhenAll(runs))
            Assert.Equal(made, seen);
        Assert.Equal(3, runs.Select(run => run.Result.Seen[0]).Distinct().Count());
    }

    [Fact]
    public void A_second_runtime_in_the_same_flow_is_refused_until_the_first_is_disposed()
    {
        var first = new Sandbox();
        var error = Assert.Throws<InvalidOperationException>(() => new Runtime(first.DataFolder, seed: 2));
        Assert.Contains("Another runtime is still alive", error.Message);
        Assert.Same(first.Runtime, Runtime.Current);

        first.Dispose();
        using var second = new Sandbox();
        Assert.Same(second.Runtime, Runtime.Current);
        Assert.True(second.Runtime.IsMainThread);
        Assert.False(OnNewThread(() => second.Runtime.IsMainThread));
    }

    /// <param name="inFlow">Whether the thread starts in the caller's flow, or in none.</param>
    internal static T OnNewThread<T>(Func<T> read, bool inFlow = true)
    {
        var result = default(T);
        var thread = new Thread(() => result = read());
        if (inFlow)
            thread.Start();
        else
            thread.UnsafeStart();
        Assert.True(thread.Join(s_patience));
        return result!;
    }
}

/// <summary>
/// A runtime that is the only one alive, which a thread in no flow with a runtime reads. These run on their
/// own, after the tests that run side by side, so that no other test's runtime is alive beside theirs.
/// </summary>
[Collection(nameof(LoneRuntimeTests))]
public sealed class LoneRuntimeTests
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task A_flow_whose_runtime_is_gone_or_not_made_yet_does_not_take_the_only_one_alive_for_its_own()
    {
        // An earlier run, in a flow of its own: its runtime is gone, but a thread that it started lives on.
        using var left = await Task.Run(() =>
        {
            using var earlier = new Sandbox();
            return new FlowThread();
        });
        using var lone = new Sandbox(seed: 2);

        Assert.Null(left.Run(Seen));
        // Its log goes where a log without a runtime goes, and not into the lone runtime's.
        Assert.Equal($"Error: Left behind by an earlier run.{Environment.NewLine}",
            ErrorsOf(() => left.Run(() => Log.Error("Left behind by an earlier run."))));
        Assert.Empty(lone.Errors);
        // A thread that started in no flow, as one started before the runtime was made, shares the only one.
        Assert.Same(lone.Runtime, RuntimeTests.OnNewThread(Seen, inFlow: false));

        // Once the earlier flow has a runtime again, its threads see that one, and no flow sees the other's.
        using var next = left.Run(() => new Runtime(lone.DataFolder, seed: 3));
        Assert.Same(next, left.Run(Seen));
        Assert.Same(lone.Runtime, Seen());
        Assert.Null(RuntimeTests.OnNewThread(Seen, inFlow: false));
    }

    /// <summary>What an action writes to the error stream, which these tests, running alone, may borrow.</summary>
    private static string ErrorsOf(Action action)
    {
        var (written, stream) = (new StringWriter(), Console.Error);
        Console.SetError(written);
        try
        {
            action();
        }
        finally
        {
            Console.SetError(stream);
        }
        return written.ToString();
    }

    private static Runtime? Seen()
    {
        try
        {
            return Runtime.Current;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>A thread that stays in the flow that started it, and runs what it is given there.</summary>
    private sealed class FlowThread : IDisposable
    {
        private readonly BlockingCollection<Action> _work = [];
        private readonly Thread _thread;

        public FlowThread()
        {
            _thread = new Thread(() =>
            {
                foreach (var work in _work.GetConsumingEnumerable())
                    work();
            });
            _thread.Start();
        }

        public void Run(Action action) => Run(() =>
        {
            action();
            return 0;
        });

        public T Run<T>(Func<T> read)
        {
            var result = new TaskCompletionSource<T>();
            _work.Add(() =>
            {
                try
                {
                    result.SetResult(read());
                }
                catch (Exception exception)
                {
                    result.SetException(exception);
                }
            });
            return result.Task.WaitAsync(s_patience).GetAwaiter().GetResult();
        }

        public void Dispose()
        {
            _work.CompleteAdding();
            Assert.True(_thread.Join(s_patience));
            _work.Dispose();
        }
    }
}

[CollectionDefinition(nameof(LoneRuntimeTests), DisableParallelization = true)]
public sealed class LoneRuntimeCollection;
