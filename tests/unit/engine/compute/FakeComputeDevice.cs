using Tarvo.Engine.Compute;

namespace Vromfest.Tests;

/// <summary>Keeps buffers in plain memory, and notes dispatches in place of running them.</summary>
public sealed class FakeComputeDevice : IComputeDevice
{
    private readonly Dictionary<ComputeBuffer, byte[]> _memory = [];

    public List<(ComputeKernel Kernel, Vector3Int Groups)> Dispatches { get; } = [];

    /// <summary>The uploads, in elements.</summary>
    public List<(ComputeBuffer Buffer, int Start, int Count)> Uploads { get; } = [];

    /// <summary>Called for each dispatch, while the values are those that the kernel would see.</summary>
    public Action<ComputeKernel>? OnDispatch { get; set; }

    public static FakeComputeDevice Provide() =>
        (FakeComputeDevice)Runtime.Current.Provide<IComputeDevice>(new FakeComputeDevice());

    public void Dispatch(ComputeKernel kernel, Vector3Int groups)
    {
        Dispatches.Add((kernel, groups));
        OnDispatch?.Invoke(kernel);
    }

    public void Write(ComputeBuffer buffer, int byteOffset, ReadOnlySpan<byte> bytes)
    {
        Uploads.Add((buffer, byteOffset / buffer.Stride, bytes.Length / buffer.Stride));
        bytes.CopyTo(Memory(buffer).AsSpan(byteOffset));
    }

    public void Read(ComputeBuffer buffer, int byteOffset, Span<byte> bytes) =>
        Memory(buffer).AsSpan(byteOffset, bytes.Length).CopyTo(bytes);

    private byte[] Memory(ComputeBuffer buffer) =>
        _memory.TryGetValue(buffer, out var bytes) ? bytes : _memory[buffer] = new byte[buffer.Count * buffer.Stride];
}
