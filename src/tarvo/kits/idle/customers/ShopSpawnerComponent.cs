using Tarvo.Core;

namespace Tarvo.IdleGame.AI;

/// <summary>Spawns a unit whose rank says how strongly it draws customers, and how many it serves at once.</summary>
public sealed class ShopSpawnerComponent : ComponentDefinition<ShopSpawnerComponent.Data>
{
    [Serializable]
    public class Data : UnitSpawnerComponent.Data
    {
        /// <summary>The shop's weight against the others, by rank.</summary>
        public float[] customerRate = [];

        /// <summary>By rank.</summary>
        public int[] customerLimit = [];

        /// <summary>The customers who came for this shop and have not left the level.</summary>
        [NonSerialized] public int currentCustomers;

        private ShopStackDepositer? _stackDepositer;

        /// <summary>Like the limit, it is known only once the shop shows.</summary>
        public float currentCustomerRate => customerRate[Rank];

        public int currentCustomerLimit => customerLimit[Rank];

        public bool isAvaliableForCustomer => currentCustomers < currentCustomerLimit;

        internal bool IsOpen => Instance.SceneObject.ActiveInHierarchy;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            _stackDepositer = Instance.FindInChildren<ShopStackDepositer>(includeInactive: true);
            Player.FixedRoutineManager.DoAction((_, _) => CustomerSpawnControllerComponent.Get(Player)?.Register(this));
        }

        public Transform? GetRandomStack() => _stackDepositer.OrNull()?.GetRandomStack();
    }
}
