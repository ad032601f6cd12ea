namespace Tarvo.Engine;

/// <summary>A texture that a camera or a kernel draws into. Its pixels exist only on the graphics processor.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    public ChannelFormat Format { get; init; }

    public int DepthBits { get; init; } = 24;

    /// <summary>Whether a compute kernel may write to it.</summary>
    public bool IsWritable { get; init; }
}
