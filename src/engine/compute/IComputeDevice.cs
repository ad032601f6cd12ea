namespace Tarvo.Engine.Compute;

/// <summary>Runs kernels. A host that can provides it as a service of the runtime.</summary>
public interface IComputeDevice
{
    void Dispatch(ComputeKernel kernel, Vector3Int groups);
}
