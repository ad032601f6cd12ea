namespace Vromfest.Tests;

/// <summary>The base of tests that need a runtime. A test fails on any logged error that it has not expected.</summary>
public abstract class EngineTest : IDisposable
{
    protected Sandbox Sandbox { get; } = new();

    protected Runtime Runtime => Sandbox.Runtime;

    /// <summary>
    /// How seldom the long plays draw: often enough that drawing still goes through their scenes, seldom enough that
    /// their time goes to the game's own work, which is what they check.
    /// </summary>
    protected const int SeldomDrawn = 30;

    public virtual void Dispose()
    {
        Sandbox.Dispose();
        GC.SuppressFinalize(this);
        Assert.True(Sandbox.Errors.Count == 0, $"Unexpected errors:\n{string.Join('\n', Sandbox.Errors.Take(5))}");
    }

    /// <summary>The bytes that an action allocates on this thread, after one run to warm it up.</summary>
    protected static long AllocatedBy(Action action)
    {
        action();
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Checks that an error holding the text has been logged, and excuses it.</summary>
    protected void ExpectError(string text, int times = 1) => Assert.Equal(times, Sandbox.Take(LogLevel.Error, text));

    protected void ExpectWarning(string text, int times = 1) =>
        Assert.Equal(times, Sandbox.Take(LogLevel.Warning, text));

    /// <summary>Starts a scene of the scene runner in this test's runtime.</summary>
    protected T StartScene<T>() where T : DemoScene, new()
    {
        var scene = new T();
        scene.Start(Runtime);
        return scene;
    }
}
