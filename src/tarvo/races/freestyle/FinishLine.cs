using Tarvo.Engine.Physics;

namespace Tarvo.Vromfest.Races;

/// <summary>The trigger across the road that ends a freestyle race for each racer that enters it.</summary>
public sealed class FinishLine : Behaviour, ITriggerEnter3D
{
    public void OnTriggerEnter(Collider3D other)
    {
        if (RacerController.TryGet(other, out var racer))
            racer.FinishLineReached(this);
    }
}
