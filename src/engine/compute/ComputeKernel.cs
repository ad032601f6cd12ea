namespace Tarvo.Engine.Compute;

/// <summary>One program of a <see cref="ComputeShader"/>, in GLSL, with what is bound to it.</summary>
public sealed class ComputeKernel(string name, string source)
{
    private readonly Dictionary<string, RenderTexture> _textures = [];

    public string Name { get; } = name;

    public string Source { get; } = source;

    /// <summary>By the names that the source gives them.</summary>
    public IReadOnlyDictionary<string, RenderTexture> Textures => _textures;

    public void SetTexture(string name, RenderTexture texture) => _textures[name] = texture.IsWritable
        ? texture
        : throw new ArgumentException($"{texture} is not writable.", nameof(texture));

    /// <summary>Runs it over a grid of thread groups. Where there is no device nothing happens.</summary>
    public void Dispatch(int x, int y, int z) =>
        Runtime.Current.FindService<IComputeDevice>()?.Dispatch(this, new Vector3Int(x, y, z));
}
