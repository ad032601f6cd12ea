namespace Tarvo.HyperCasualSetup.GamePlay;

/// <summary>A component that can be plugged into a ragdoll.</summary>
public interface IRagdollModule
{
    void AddedToRagdoll(Ragdoll2D ragdoll);

    void RemovedFromRagdoll(Ragdoll2D ragdoll);
}
