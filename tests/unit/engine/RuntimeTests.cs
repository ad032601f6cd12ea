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

    private static T OnNewThread<T>(Func<T> read)
    {
        var result = default(T);
        var thread = new Thread(() => result = read());
        thread.Start();
        Assert.True(thread.Join(s_patience));
        return result!;
    }
}
