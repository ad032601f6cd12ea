namespace Tarvo.Engine.Compute;

/// <summary>
/// Programs for the graphics processor that share one source and one set of values. The source is GLSL 4.30 without a
/// version line. It is compiled once for each kernel, with <c>KERNEL_</c> and that kernel's name defined. What kernels
/// write to a texture must have its alpha multiplied in.
/// </summary>
public sealed class ComputeShader : Asset
{
    private readonly ComputeKernel[] _kernels;

    public ComputeShader(string source, params string[] kernelNames)
    {
        Source = source;
        _kernels = Array.ConvertAll(kernelNames, name => new ComputeKernel(this, name));
    }

    public string Source { get; }

    public ComputeValues Values { get; } = new();

    public ComputeKernel FindKernel(string name) => Array.Find(_kernels, kernel => kernel.Name == name)
        ?? throw new ArgumentException($"{this} has no kernel \"{name}\".", nameof(name));

    /// <summary>The same kernels with nothing set or bound, for a user that must not disturb the others.</summary>
    public ComputeShader Copy() => new(Source, Array.ConvertAll(_kernels, kernel => kernel.Name)) { Name = Name };

    public override void DestroyNow()
    {
        base.DestroyNow();
        foreach (var kernel in _kernels)
            kernel.DestroyNow();
    }
}
