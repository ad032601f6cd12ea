using Tarvo.Core;

namespace Tarvo.IdleGame.AI;

/// <summary>Lets customers into a level as its shops have room, and leads each from target to target and out.</summary>
public sealed class CustomerSpawnControllerComponent : ComponentDefinition<CustomerSpawnControllerComponent.Data>
{
    /// <summary>The level's controller, or null.</summary>
    public static Data? Get(LevelPlayer player) => player.GetExtra<Data>(Data.cs_key);

    [Serializable]
    public sealed class Data : BaseComponent
    {
        public const string cs_key = "cs_key";

        private const float StartDelay = 0.1f;

        /// <summary>The chance, from 0 to 1, that an attempt spawns a customer.</summary>
        public float spawnRate;

        /// <summary>The seconds between attempts; 0 for one in every physics step.</summary>
        public float spawnCooltime;

        /// <summary>
        /// How many customers of each look wait in the pool from the start, so that the first crowd of a level is
        /// not cloned in the middle of play; 0 for none.
        /// </summary>
        public int readyPerLook;

        [Serialized] private CustomerList _customerList = null!;
        private readonly List<ShopSpawnerComponent.Data> _shops = [];
        private readonly List<CustomerSpawner> _spawnZones = [];
        private readonly Dictionary<CustomerTarget, List<Transform>> _triggers = [];
        private RoutineManager.RoutineFinish? _spawnLoop;
        private LevelPlayer _player = null!;
        private int _currentCustomers;

        public CustomerList CustomerList
        {
            get => _customerList;
            set => _customerList = value;
        }

        private int MaxCustomer
        {
            get
            {
                var total = 0;
                foreach (var shop in _shops)
                    total += shop.IsOpen ? shop.currentCustomerLimit : 0;
                return total;
            }
        }

        public override void Start(InitArgs initData)
        {
            _player = initData.player;
            _player.SetExtra(cs_key, this);
            ReadyCustomers();
            _player.RoutineManager.DoAction(InitSpawners, StartDelay);
        }

        public void Register(CustomerSpawner spawner) => _spawnZones.Add(spawner);

        public void Register(ShopSpawnerComponent.Data shop) => _shops.Add(shop);

        public void Register(CustomerAction action)
        {
            action.customerTargetAciton = SetCustomerNextTarget;
            if (!_triggers.TryGetValue(action.target, out var places))
                _triggers[action.target] = places = [];
            places.Add(action.Transform);
        }

        private void InitSpawners(bool complete, object? data) => ScheduleAttempt();

        /// <summary>Pools <see cref="readyPerLook"/> customers of every look that can come.</summary>
        private void ReadyCustomers()
        {
            if (readyPerLook <= 0)
                return;
            var cache = CustomerManager.GetCache(_player);
            foreach (var type in _customerList.customers)
            {
                if (type.customerRate <= 0f)
                    continue;
                foreach (var template in type.customerPrefabs)
                {
                    if (!template.IsMissing())
                        cache.Ready(template, readyPerLook, _player);
                }
            }
        }

        // Never without a delay, or the routine manager could run the next attempt in the same step.
        private void ScheduleAttempt() => _player.FixedRoutineManager.DoAction(
            _spawnLoop ??= SpawnCustomerLoop, Math.Max(spawnCooltime, Time.FixedDelta / 2f));

        private void SpawnCustomerLoop(bool complete, object? data)
        {
            if (!complete)
                return;
            ScheduleAttempt();
            if (_currentCustomers < MaxCustomer && Runtime.Current.Random.Value < spawnRate && _triggers.Count > 0)
                SpawnCustomer();
        }

        private void SpawnCustomer()
        {
            var template = _customerList.ChooseTemplate();
            var zone = RandomChoice.Among(_spawnZones, static zone => !zone.IsMissing());
            var shop = RandomChoice.ByWeight(
                _shops, static shop => shop.IsOpen && shop.isAvaliableForCustomer ? shop.currentCustomerRate : 0f);
            // Without a shelf to walk to, a customer would stand at the door for good.
            if (template is null || zone is null || shop?.GetRandomStack() is not { } shelf)
                return;

            var customer = CustomerManager.GetCache(_player).InstantiateAi(template, _player);
            customer.Agent.Warp(zone.Transform.Position);
            customer.ResetCustomer();
            customer.SetShop(shop);
            customer.SetTarget(shelf);
            shop.currentCustomers++;
            _currentCustomers++;
        }

        private void SetCustomerNextTarget(BaseAI customer)
        {
            var next = customer.NextKind is { } kind && _triggers.TryGetValue(kind, out var places)
                ? RandomChoice.Among(places, static place => !place.IsMissing() && place.SceneObject.ActiveInHierarchy)
                : null;
            if (next is null)
                CustomerExit(customer);
            else
                customer.SetNextTarget(next);
        }

        private void CustomerExit(BaseAI customer)
        {
            customer.TargetShop?.currentCustomers -= 1;
            _currentCustomers--;
            CustomerManager.GetCache(_player).DestroyAi(customer);
        }
    }
}
