using Tarvo.Engine.Physics;

namespace Tarvo.Vromfest.Races;

/// <summary>The trigger across the road that ends a league race for each racer that enters it.</summary>
public sealed class RacerFinishLine : Behaviour, ITriggerEnter3D
{
    public void OnTriggerEnter(Collider3D other)
    {
        if (RacerCharacter.TryGet(other, out var racer))
            racer.FinishLineReached(this);
    }
}
