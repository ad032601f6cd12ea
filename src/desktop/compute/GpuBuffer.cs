using Silk.NET.OpenGL;
using Tarvo.Engine.Compute;

namespace Tarvo.Desktop;

/// <summary>The storage of a compute buffer on the graphics processor.</summary>
internal sealed unsafe class GpuBuffer : IDisposable
{
    private const BufferTargetARB Target = BufferTargetARB.ShaderStorageBuffer;

    private readonly GL _gl;
    private readonly uint _handle;

    public GpuBuffer(GL gl, ComputeBuffer buffer)
    {
        (_gl, _handle) = (gl, gl.GenBuffer());
        gl.BindBuffer(Target, _handle);
        // A block must be backed by at least one element, even if the kernel reads none.
        var size = (nuint)Math.Max(buffer.Count, 1) * (nuint)buffer.Stride;
        gl.BufferData(Target, size, null, BufferUsageARB.DynamicCopy);
    }

    public void BindTo(uint slot) => _gl.BindBufferBase(Target, slot, _handle);

    public void Write(int offset, ReadOnlySpan<byte> bytes)
    {
        _gl.BindBuffer(Target, _handle);
        _gl.BufferSubData(Target, offset, bytes);
    }

    public void Read(int offset, Span<byte> bytes)
    {
        _gl.BindBuffer(Target, _handle);
        _gl.GetBufferSubData(Target, offset, bytes);
    }

    public void Dispose() => _gl.DeleteBuffer(_handle);
}
