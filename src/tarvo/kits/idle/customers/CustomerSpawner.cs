/*
 * Registers as a spawn zone through the fixed routine manager, looking up the level's controller
 * only when that action runs.
 */
using Tarvo.Core;
using Tarvo.Core.Components;

namespace Tarvo.IdleGame.AI;

/// <summary>A place where customers appear.</summary>
public sealed class CustomerSpawner : Behaviour, IComponentExtension
{
    private LevelPlayer _player = null!;

    public void Start(BaseComponent.InitArgs initData)
    {
        _player = initData.player;
        _player.FixedRoutineManager.DoAction((_, _) => CustomerSpawnControllerComponent.Get(_player)?.Register(this));
    }
}
