namespace Vromfest.Tests.Scenes;

/// <summary>
/// Every scene, run as the scene runner measures it: ten seconds at the phone size, with the second half counted.
/// The allocations are read on this thread only, so they run beside other tests. What runtimes share, such as the
/// glyph pictures, is made once and kept: another test can only have made it already, never make this thread make
/// more, so a scene counts at most what it counts in a program of its own, which the scene runner measures.
/// </summary>
public sealed class SceneAllocationTests : EngineTest
{
    private const double Seconds = 10d;
    private const long Budget = 256;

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

        Assert.InRange(perFrame, 0, Budget);
    }
}
