/*
 * Checks two helpers of the liquid: the tester for its bitonic sort and the object that shows
 * handed-over motion. For the sort, Merge takes the place of the shader by running on each
 * dispatch of the fake device, and TestSort drives the tester by hand and returns its verdict with
 * the logged lines.
 */
using Tarvo;
using Tarvo.Engine.Compute;
using Vromfest.Content.Liquid;
using static Tarvo.Fx.LiquidSimulationComponent;
using Pair = Tarvo.Fx.LiquidSimulationComponent.KeyValuePair;

namespace Vromfest.Tests.Motion;

public sealed class LiquidToolTests : EngineTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sort_test_passes_when_each_pass_follows_the_merge_rule(bool gpuMode)
    {
        FakeComputeDevice.Provide().OnDispatch = Merge;

        var (passed, lines) = TestSort(gpuMode);

        Assert.True(passed);
        Assert.StartsWith("before sort: ", lines[0]);
        Assert.EndsWith("9999  4294967295  ", lines[1]);
        Assert.Equal(
            ["backup count: 65536", "is data sorted properly: -1", "backup count after remove sorted data: 0"],
            lines[2..]);
    }

    [Fact]
    public void The_sort_test_reports_disorder_and_values_that_were_changed()
    {
        FakeComputeDevice.Provide().OnDispatch = kernel =>
        {
            Merge(kernel);
            // This is the last pass, with the longest run and distance 1, so no later pass can
            // repair the damage. The foreign 12345 has no match in the backup, and the 0 it
            // replaced is left over there.
            if ((kernel.Shader.Values.GetInt("sortPass1"), kernel.Shader.Values.GetInt("sortPass2")) is (32768, 1))
                ((ComputeBuffer<Pair>)kernel.Buffers["Sorted"]).Write([new(0, 12345)]);
        };

        var (passed, lines) = TestSort(gpuMode: true);

        Assert.False(passed);
        Assert.Equal(
            ["fail to remove: 12345", "is data sorted properly: 1", "backup count after remove sorted data: 1", "0"],
            lines[3..]);
    }

    [Fact]
    public void The_debug_object_coasts_after_a_push_unless_it_is_moved_statically()
    {
        var parent = new SceneObject("parent").Transform;
        var probe = new DebugObject { resObject = new TemplateBuilder("marker").Build().Root.Transform };
        probe.Initialize(new Data { position = Vector3.Up }, parent);
        var marker = parent.FindChild("mid")!.Child(0);
        var push = Matrix4x4.Translate(new Vector3(1f, 0f, 5f));

        probe.Update(push, 0.5f);
        probe.Update(Matrix4x4.Identity, 0.5f);
        // The first update moves the marker by 1, and the second adds another 1 although its
        // matrix is the identity. The push's z of 5 is ignored here, whereas UpdateStatic applies
        // it.
        Near.Equal(new Vector3(2f, 1f, 0f), marker.Position);

        probe.UpdateStatic(push, 0.5f);
        Near.Equal(new Vector3(3f, 1f, 5f), marker.Position);
    }

    private static void Merge(ComputeKernel kernel)
    {
        var (run, distance) = (kernel.Shader.Values.GetInt("sortPass1"), kernel.Shader.Values.GetInt("sortPass2"));
        var buffer = (ComputeBuffer<Pair>)kernel.Buffers["Sorted"];
        var pairs = new Pair[buffer.Count];
        buffer.Read(pairs);
        // The direction flips every 2 * run indices: with run 1, indices 0 and 1 give true, 2 and
        // 3 false. In the last pass run is half the length, so the whole buffer is sorted one way.
        for (var i = 0; i < pairs.Length; i++)
            BitonicSortTester.BitonicSwapCase(i, distance, (i & 2 * run) == 0, pairs.Length, pairs);
        buffer.Write(pairs);
    }

    private (bool? Passed, string[] Lines) TestSort(bool gpuMode)
    {
        var actions = new ActionManager();
        var tester = new BitonicSortTester(LiquidAssets.Shader, actions, gpuMode);
        // One update of 0.2 seconds must not yield a verdict yet; the second one must.
        actions.Update(0.2f);
        Assert.Null(tester.Passed);
        actions.Update(0.2f);
        return (tester.Passed, [.. Sandbox.Entries.Select(entry => entry.Message)]);
    }
}
