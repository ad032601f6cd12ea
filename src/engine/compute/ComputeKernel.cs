namespace Tarvo.Engine.Compute;

/// <summary>One program of a <see cref="ComputeShader"/>, with what is bound to it.</summary>
public sealed class ComputeKernel : Asset
{
    private readonly Dictionary<string, RenderTexture> _textures = [];
    private readonly Dictionary<string, ComputeBuffer> _buffers = [];

    internal ComputeKernel(ComputeShader shader, string name) => (Shader, Name) = (shader, name);

    public ComputeShader Shader { get; }

    /// <summary>By the names that the source gives its images.</summary>
    public IReadOnlyDictionary<string, RenderTexture> Textures => _textures;

    /// <summary>By the names that the source gives its buffer blocks.</summary>
    public IReadOnlyDictionary<string, ComputeBuffer> Buffers => _buffers;

    public void SetTexture(string name, RenderTexture texture) => _textures[name] = texture.IsWritable
        ? texture
        : throw new ArgumentException($"{texture} is not writable.", nameof(texture));

    public void SetBuffer(string name, ComputeBuffer buffer) => _buffers[name] = buffer;

    /// <summary>Runs it over a grid of thread groups. Where there is no device nothing happens.</summary>
    public void Dispatch(int x, int y = 1, int z = 1)
    {
        if (x > 0 && y > 0 && z > 0)
            IComputeDevice.Current?.Dispatch(this, new Vector3Int(x, y, z));
    }
}
