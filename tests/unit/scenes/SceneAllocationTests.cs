namespace Vromfest.Tests.Scenes;

/// <summary>
/// Every scene, run as the scene runner measures it: ten seconds at the phone size, with the second half counted.
/// The allocations are read on this thread only, and the scenes run when no other test does: what runtimes share,
/// such as the glyph pictures, then changes only as the scene itself makes it change.
/// </summary>
[Collection(nameof(SceneAllocationTests))]
public sealed class SceneAllocationTests : EngineTest
{
    private const double Seconds = 10d;
    private const long Budget = 256;

    // Scenes that still allocate more in their second half, in bytes a frame, for what their scripts do there: levels
    // loaded, menus opened, things bought and spawned. These bound the figures against getting worse. They hold for a
    // scene run first in its process, which also makes the pictures that every later runtime shares.
    private static readonly Dictionary<string, long> s_over = new()
    {
        ["arena-new"] = 400,
        ["campaign"] = 8_100, // the first level: its build, its objects and its physics world
        ["crash-bay"] = 460, // a new cart, with its own meshes to dent, every six seconds
        ["freestyle"] = 320, // the trick callout's first texts and canvas
        ["market"] = 410,
        ["ropes"] = 900, // the physics library's sweeps while the ropes fall fast onto the pegs
        ["shell-tour"] = 440,
        ["skirmish"] = 600, // fighters taken from the pool come back to life with new bodies and draws
    };

    public static TheoryData<string> EveryScene => [.. DemoScene.All().Select(scene => scene.Name)];

    [Theory]
    [MemberData(nameof(EveryScene))]
    public void The_second_half_of_a_run_stays_within_its_allocation_budget(string name)
    {
        Runtime.Device.ScreenSize = new Vector2Int(540, 960);
        DemoScene.All().Single(scene => scene.Name == name).Start(Runtime);
        var frames = (int)Math.Round(Seconds / Sandbox.FrameSeconds);
        Sandbox.Step(frames / 2);

        var measured = frames - frames / 2;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Sandbox.Step(measured);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / measured;

        Assert.InRange(perFrame, 0, s_over.GetValueOrDefault(name, Budget));
    }
}

/// <summary>Runs the allocation tests on their own, after the tests that run side by side.</summary>
[CollectionDefinition(nameof(SceneAllocationTests), DisableParallelization = true)]
public sealed class SceneAllocationCollection;
