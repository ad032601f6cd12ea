using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarvo.Engine.Compute;

/// <summary>
/// An array that exists only on the graphics processor, until it is destroyed. Its contents start out undefined.
/// </summary>
public abstract class ComputeBuffer(int count, int stride) : Asset
{
    public int Count { get; } = count >= 0 ? count : throw new ArgumentOutOfRangeException(nameof(count));

    /// <summary>The size of one element in bytes.</summary>
    public int Stride { get; } = stride;
}

/// <summary>
/// A buffer of <typeparamref name="T"/>, whose layout must be the one that the kernels declare. Where there is no
/// device, writing and reading do nothing.
/// </summary>
public sealed class ComputeBuffer<T>(int count) : ComputeBuffer(count, Unsafe.SizeOf<T>()) where T : unmanaged
{
    /// <summary>Uploads elements to the slots from <paramref name="start"/> on.</summary>
    public void Write(ReadOnlySpan<T> elements, int start = 0)
    {
        CheckRange(start, elements.Length);
        if (!elements.IsEmpty)
            IComputeDevice.Current?.Write(this, start * Stride, MemoryMarshal.AsBytes(elements));
    }

    /// <summary>Reads back the slots from <paramref name="start"/> on, once every dispatched kernel has run.</summary>
    public void Read(Span<T> elements, int start = 0)
    {
        CheckRange(start, elements.Length);
        if (!elements.IsEmpty)
            IComputeDevice.Current?.Read(this, start * Stride, MemoryMarshal.AsBytes(elements));
    }

    private void CheckRange(int start, int length)
    {
        ObjectDisposedException.ThrowIf(this.IsMissing(), this);
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, Count - start);
    }
}
