using Tarvo.Engine.Audio;
using Tarvo.Engine.Physics;
using Tarvo.Vromfest.Races;

namespace Vromfest.Content.Races;

/// <summary>Sounds when the player's racer enters this object's trigger, but not when a rival does.</summary>
public sealed class PickupSound : Behaviour, ITriggerEnter3D
{
    public SoundSource source = null!;

    public void OnTriggerEnter(Collider3D other)
    {
        if (RacerCharacter.TryGet(other, out var racer) && racer.IsPlayer)
            source.Play();
    }
}
