using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;

namespace Tarvo.Vromfest.Races;

/// <summary>A pad with a trigger that boosts the player's racer, once. Rivals drive over it.</summary>
public sealed class BoostZone : Behaviour, IComponentExtension, ITriggerEnter3D
{
    /// <summary>Only its parameters matter.</summary>
    public RacerCharacter.SpeedModifier speed;

    private bool _isCollected;
    private LevelPlayer _player = null!;

    public void Start(BaseComponent.InitArgs initData) => _player = initData.player;

    public void OnTriggerEnter(Collider3D other)
    {
        if (_isCollected || !RacerCharacter.TryGet(other, out var racer))
            return;
        if (racer != VromRaceGameComponent.Get(_player)?.PlayerRacer)
            return;
        racer.AddSpeedModifier(speed, Transform.Position);
        _isCollected = true;
    }
}
