/*
 * Checks compute buffers and shaders against FakeComputeDevice, which keeps each buffer as bytes
 * and notes every upload. Buffer tests provide the fake first, so that reads and writes land
 * there.
 */
using Tarvo.Engine.Compute;

namespace Vromfest.Tests.Compute;

public sealed class ComputeTests : EngineTest
{
    [Fact]
    public void A_range_is_written_and_read_without_touching_the_rest()
    {
        FakeComputeDevice.Provide();
        var buffer = new ComputeBuffer<long>(4);
        var read = new long[3];

        buffer.Write([1, 2, 3, 4]);
        // Start counts elements, not bytes: the buffer becomes 1, 2, 9, 4, and reading three from
        // index 1 gives 2, 9, 4.
        buffer.Write([9], start: 2);
        buffer.Read(read, start: 1);

        Assert.Equal([2, 9, 4], read);
    }

    [Fact]
    public void Nothing_outside_a_live_buffer_reaches_the_device()
    {
        var device = FakeComputeDevice.Provide();
        var buffer = new ComputeBuffer<int>(2);

        Assert.Throws<ArgumentOutOfRangeException>(() => buffer.Write([1, 2], start: 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => buffer.Read(new int[1], start: -1));
        buffer.DestroyNow();
        Assert.Throws<ObjectDisposedException>(() => buffer.Write([1]));
        // An empty list shows that the bad calls threw before any bytes were passed on, even for
        // the part that would have fitted.
        Assert.Empty(device.Uploads);
    }

    [Fact]
    public void A_copy_of_a_shader_has_values_and_bindings_of_its_own()
    {
        var shader = new ComputeShader("", "Step");
        var copy = shader.Copy();

        copy.Values.SetFloat("speed", 2f);
        copy.FindKernel("Step").SetBuffer("Data", new ComputeBuffer<int>(1));

        Assert.Equal((0f, 2f), (shader.Values.GetFloat("speed"), copy.Values.GetFloat("speed")));
        Assert.Empty(shader.FindKernel("Step").Buffers);
    }
}
