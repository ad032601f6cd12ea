namespace Tarvo.Engine.Compute;

/// <summary>Programs for the graphics processor that belong together.</summary>
public sealed class ComputeShader(params ComputeKernel[] kernels) : Asset
{
    public ComputeKernel FindKernel(string name) => Array.Find(kernels, kernel => kernel.Name == name)
        ?? throw new ArgumentException($"{this} has no kernel \"{name}\".", nameof(name));
}
