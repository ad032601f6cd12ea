using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;

namespace Tarvo.IdleGame.AI;

/// <summary>A zone that stands for a kind of target, and sends on the customers who were heading for one.</summary>
public sealed class CustomerAction : Behaviour, IComponentExtension, ITriggerEnter3D
{
    public const string c_key = CustomerSpawnControllerComponent.Data.cs_key;

    public CustomerTarget target = null!;

    /// <summary>What happens to a customer who arrives. The controller sets it.</summary>
    [NonSerialized] public Action<BaseAI>? customerTargetAciton;

    private LevelPlayer _player = null!;

    public void Start(BaseComponent.InitArgs initData)
    {
        _player = initData.player;
        _player.FixedRoutineManager.DoAction((_, _) => Register());
    }

    void ITriggerEnter3D.OnTriggerEnter(Collider3D other)
    {
        if (other.SceneObject.Tag != BaseAI.c_tag || other.Find<BaseAI>() is not { } customer)
            return;
        // A spawner starts only one extension of its template, so one on a unit may not have been started.
        if (customerTargetAciton is null && Find<AnimationBasedUnit>() is { } unit)
        {
            _player = unit.GetLevelPlayer();
            Register();
        }
        if (customer.CurrentKind == target)
            customerTargetAciton?.Invoke(customer);
    }

    private void Register() => CustomerSpawnControllerComponent.Get(_player)?.Register(this);
}
