/*
 * OnCreate binds one texture both as the kernel's output and as the renderer's picture, so what
 * OnFrame dispatches shows without a copy.
 */
using Tarvo.Engine.Compute;

namespace Tarvo.Test;

/// <summary>A development aid: shows on a renderer what a compute kernel draws in every frame.</summary>
public sealed class ShaderTest : Behaviour
{
    private const int c_groupSize = 8;

    public ComputeShader shader = null!;
    public Renderer renderer = null!;
    public Vector2Int textureSize = new(256, 256);

    private ComputeKernel? _kernel;

    protected override void OnCreate()
    {
        var texture = new RenderTexture(textureSize.x, textureSize.y)
        {
            DepthBits = 24,
            IsWritable = true,
            Format = ChannelFormat.Floats,
        };
        Log.Info(texture.Format.ToString());
        // This name and "Result" below must match those in the shader.
        _kernel = shader.FindKernel("CSMain");
        _kernel.SetTexture("Result", texture);
        renderer.TextureOverride = texture;
    }

    /// <summary>
    /// Dispatch counts groups, not pixels: 256 / 8 gives 32 groups along each side.
    /// </summary>
    protected override void OnFrame() => _kernel?.Dispatch(textureSize.x / c_groupSize, textureSize.y / c_groupSize, 1);
}
