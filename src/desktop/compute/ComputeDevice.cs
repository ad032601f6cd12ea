using Silk.NET.OpenGL;
using Tarvo.Engine.Compute;

namespace Tarvo.Desktop;

/// <summary>Runs kernels on the window's own context. It makes nothing there until it is used.</summary>
/// <param name="pictures">The render textures that the window draws with.</param>
internal sealed class ComputeDevice(GL gl, GpuCache<RenderTexture, GpuTexture> pictures) : IComputeDevice
{
    /// <summary>Everything that may come after a kernel and touch what it wrote.</summary>
    private const MemoryBarrierMask LaterUses = MemoryBarrierMask.ShaderStorageBarrierBit
        | MemoryBarrierMask.BufferUpdateBarrierBit | MemoryBarrierMask.ShaderImageAccessBarrierBit
        | MemoryBarrierMask.TextureFetchBarrierBit | MemoryBarrierMask.FramebufferBarrierBit;

    private readonly GpuCache<ComputeKernel, GpuKernel> _kernels = new(kernel => new(gl, kernel), long.MaxValue);
    private readonly GpuCache<ComputeBuffer, GpuBuffer> _buffers = new(buffer => new(gl, buffer), long.MaxValue);

    public static bool IsSupported(GL gl) =>
        (gl.GetInteger(GetPName.MajorVersion), gl.GetInteger(GetPName.MinorVersion)) is ( > 4, _) or (4, >= 3);

    public void Dispatch(ComputeKernel kernel, Vector3Int groups)
    {
        var program = _kernels.Use(kernel);
        if (!program.IsCompiled)
            return;

        for (var slot = 0; slot < program.Buffers.Count; slot++)
            _buffers.Use(Bound(kernel, kernel.Buffers, program.Buffers[slot])).BindTo((uint)slot);
        for (var unit = 0; unit < program.Images.Count; unit++)
            pictures.Use(Bound(kernel, kernel.Textures, program.Images[unit])).BindAsImage((uint)unit);
        program.Use(kernel.Shader.Values);
        gl.DispatchCompute((uint)groups.x, (uint)groups.y, (uint)groups.z);
        gl.MemoryBarrier(LaterUses);
    }

    public void Write(ComputeBuffer buffer, int byteOffset, ReadOnlySpan<byte> bytes) =>
        _buffers.Use(buffer).Write(byteOffset, bytes);

    public void Read(ComputeBuffer buffer, int byteOffset, Span<byte> bytes) =>
        _buffers.Use(buffer).Read(byteOffset, bytes);

    /// <summary>Frees the kernels and buffers that have been destroyed or dropped.</summary>
    public void EndFrame()
    {
        _kernels.EndFrame();
        _buffers.EndFrame();
    }

    // Left alone, the kernel would write into whatever the last one had in that slot.
    private static T Bound<T>(ComputeKernel kernel, IReadOnlyDictionary<string, T> bindings, string name)
        where T : Asset => bindings.GetValueOrDefault(name).OrNull()
        ?? throw new InvalidOperationException($"{kernel} needs \"{name}\", which is not bound or is destroyed.");
}
