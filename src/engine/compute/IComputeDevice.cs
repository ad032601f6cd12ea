namespace Tarvo.Engine.Compute;

/// <summary>
/// Runs kernels and holds their buffers. A host that can provides it as a service of the runtime. Its operations take
/// effect in the order of the calls.
/// </summary>
public interface IComputeDevice
{
    /// <summary>Null where there is no compute: without a window, or on a graphics processor that is too old.</summary>
    static IComputeDevice? Current => Runtime.Current.FindService<IComputeDevice>();

    void Dispatch(ComputeKernel kernel, Vector3Int groups);

    void Write(ComputeBuffer buffer, int byteOffset, ReadOnlySpan<byte> bytes);

    /// <summary>Waits for the kernels that were dispatched before.</summary>
    void Read(ComputeBuffer buffer, int byteOffset, Span<byte> bytes);
}
