/*
 * Tests shops that draw customers, and customers who walk from a door to a shelf and on to an
 * exit. PlayShops builds the level around the shops a test supplies, and Shop and Kind make the
 * templates. Customers match places through two shared CustomerTarget objects, _shelf and _exit,
 * which are both the steps of their queue and the marks on the zones. Most tests leave the speed
 * at zero, so customers pile up at the door and can be counted.
 */
using Tarvo.Core.Components;
using Tarvo.Engine.Navigation;
using Tarvo.Engine.Physics;
using Tarvo.IdleGame;
using Tarvo.IdleGame.AI;
using Tarvo.Navigation;
using Vromfest.Content.Levels;
using Vromfest.Content.UI;

namespace Vromfest.Tests.Idle;

public class CustomerTests : IdleTest
{
    private readonly CustomerTarget _shelf = new();
    private readonly CustomerTarget _exit = new();

    private List<BaseAI> Customers => Player.SceneObject.FindAllInChildren<BaseAI>();

    [Fact]
    public void A_customer_walks_its_queue_and_starts_over_when_it_comes_from_the_pool()
    {
        PlayShops(level => level.Add(Shop(limit: 1)), speed: 10f, cooltime: 0.5f);
        Sandbox.RunUntil(() => Customers.Count == 1);
        var customer = Customers[0];
        // With a limit of 1 the same instance comes back from the pool, so the second round shows
        // that its queue index and its place were reset.
        for (var visit = 0; visit < 2; visit++)
        {
            Sandbox.RunUntil(() => customer.IsRunning);
            Assert.Equal((0, Live<BaseItemStack>().Transform), (customer.currentTargetIndex, customer.Target));
            Near.Equal(-8f, customer.Transform.Position.x, 0.2f);

            Sandbox.RunUntil(() => customer.currentTargetIndex == 1);
            // The shelf's zone has a radius of 1 around 0, so a customer from the left is served
            // near its edge and not at its centre.
            Assert.InRange(customer.Transform.Position.x, -1.5f, 0f);
            Sandbox.RunUntil(() => !customer.IsRunning);
            Assert.InRange(customer.Transform.Position.x, 6.5f, 8f);
            // A leaver must be taken off the shop's count, otherwise a limit of 1 would let nobody
            // else come.
            Assert.Equal(0, ((ShopSpawnerComponent.Data)Spawner).currentCustomers);
        }
    }

    [Fact]
    public void A_customer_leaves_when_no_target_of_its_next_kind_is_there()
    {
        PlayShops(level => level.Add(Shop(limit: 1)), speed: 10f, cooltime: 0.5f);
        Player.Transform.FindChild("exit")!.SceneObject.SetActive(false);
        Sandbox.RunUntil(() => Customers.Count == 1);
        var customer = Customers[0];
        Sandbox.RunUntil(() => !customer.IsRunning);

        // The customer gave up where it stood, at the shelf, since the only exit is inactive.
        Assert.InRange(customer.Transform.Position.x, -1.5f, 0f);
    }

    [Fact]
    public void Each_shop_that_shows_draws_customers_up_to_the_limit_of_its_rank()
    {
        PlayShops(level =>
        {
            var first = Shop(limit: 3);
            (first.customerLimit, first.ranks) = ([3, 4], [default, default]);
            var leader = level.Add(first);
            level.Add(Shop(limit: 2, z: 4f));
            level.Wire(level.Add(Shop(limit: 1, z: -4f)), 0, leader, 257);
        });
        Sandbox.Run(1);
        // The third shop is wired to the first and draws nobody until that one has been upgraded.
        Assert.Equal([3, 2, 0], CustomersByShop());

        Spawner.Upgrade();
        Sandbox.Run(1);
        Assert.Equal([4, 2, 1], CustomersByShop());

        // Works because the shops are added before anything else, which gives them keys 0 to 2 in
        // the order they were added.
        int[] CustomersByShop() =>
            [.. Enumerable.Range(0, 3).Select(key => Customers.Count(customer => customer.TargetShop == UnitAt(key)))];
    }

    /// <summary>
    /// The first row has a shelf but a rate of 0, the second a rate but a shelf that is switched
    /// off. Either lack is enough to keep everyone away.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void Nobody_comes_for_a_shop_without_a_rate_or_a_shelf(float rate, bool hasShelf)
    {
        PlayShops(level => level.Add(Shop(limit: 3, rate: rate)), cooltime: 0.5f);
        Live<BaseItemStack>().Enabled = hasShelf;
        Sandbox.Run(2);

        Assert.Empty(Customers);
    }

    [Fact]
    public void Customers_readied_for_each_look_wait_in_the_pool_and_come_from_there()
    {
        PlayShops(level => level.Add(Shop(limit: 2)), ready: 2);
        var pooled = Player.SceneObject.FindAllInChildren<BaseAI>(includeInactive: true);
        // Two are made ready for each of the two looks, "rare" and "common", hence 4. The total is
        // still 4 at the end, so none was created beyond these.
        Assert.Equal(4, pooled.Count);

        Sandbox.RunUntil(() => Customers.Count == 2);
        Sandbox.Run(1);
        Assert.Equal(2, Customers.Count);
        Assert.All(Customers, customer => Assert.Contains(customer, pooled));
        Assert.Equal(4, Player.SceneObject.FindAllInChildren<BaseAI>(includeInactive: true).Count);
    }

    [Fact]
    public void Attempts_kinds_and_shops_are_drawn_by_their_rates()
    {
        PlayShops(
            level =>
            {
                // The limits are far above the number of arrivals, so only the rates shape the
                // result.
                level.Add(Shop(limit: 999, rate: 1f));
                level.Add(Shop(limit: 999, rate: 4f, z: 4f));
            },
            spawnRate: 0.5f);
        Sandbox.Run(12);

        var customers = Customers;
        // The draws are random, so the checks are bands: about 300 customers, 3 / (1 + 3) = 0.75
        // of them common, and 1 / (1 + 4) = 0.2 of them bound for the first shop.
        Assert.InRange(customers.Count, 260, 340);
        Assert.InRange(customers.Average(customer => customer.Name == "common" ? 1f : 0f), 0.67f, 0.83f);
        Assert.InRange(customers.Average(customer => customer.TargetShop == Spawner ? 1f : 0f), 0.13f, 0.27f);
    }

    /// <summary>
    /// The unit's own zone marks where customers are served, while the shelf is a smaller child
    /// zone. Turning off that stack is how a test takes the shelf away.
    /// </summary>
    private ShopSpawnerComponent.Data Shop(int limit, float rate = 1f, float z = 0f)
    {
        var unit = Unit(0, 0).With(Zone()).With(new CustomerAction { target = _shelf });
        Child(unit, Zone()).With(new ShopStackDepositer());
        Child(unit, Zone(0.2f)).With(new BaseItemStack { detectable = true });
        return new() { res = unit, position = new(0f, 0f, z), customerLimit = [limit], customerRate = [rate, rate] };
    }

    /// <summary>The door is on the left, the exit on the right. Without a speed nobody leaves the door.</summary>
    private void PlayShops(
        Action<LevelBuilder> shops, float speed = 0f, float cooltime = 0f, float spawnRate = 1f, int ready = 0)
    {
        Play(level =>
        {
            // The shops must come first, as Spawner and UnitAt find them by their position in the
            // level.
            shops(level);
            // The box is 1 high and centred at -0.5, so its top is at height 0. Its 20 by 12 holds
            // the door and exit at 8 either side and shops up to 4 off the middle.
            Place(new TemplateBuilder("floor").Add(new BoxCollider3D { Size = new(20f, 1f, 12f) }), new(0f, -0.5f, 0f));
            Place(new TemplateBuilder("door").Add<CustomerSpawner>(), new(-8f, 0f, 0f));
            Place(new TemplateBuilder("exit").With(Zone()).Add(new CustomerAction { target = _exit }), new(8f, 0f, 0f));
            level.Add(new NavMeshComponent.Data());
            level.Add(new CustomerSpawnControllerComponent.Data
            {
                spawnRate = spawnRate,
                spawnCooltime = cooltime,
                readyPerLook = ready,
                CustomerList = new() { customers = [Kind("rare", 1f), Kind("common", 3f)] },
            });

            void Place(Component template, Vector3 position) =>
                level.Add(new PrefabSpawnerComponent.Data { res = template, position = position });
        });

        CustomerList.CustomerType Kind(string name, float rate)
        {
            var root = new TemplateBuilder(name).Tagged("Customer");
            // A crowd of triggers on one spot would only slow the test down.
            if (speed > 0f)
                root.With(Zone(0.2f));
            var agent = root.Add(new NavAgent { Speed = speed });
            // Index 0 of the queue is the shelf and index 1 the exit, which is what the tests
            // compare currentTargetIndex with.
            var customer = root.Add(new BaseAI { Agent = agent, currentTargetQueue = [_shelf, _exit] });
            // When customers walk, "rare" gets a rate of 0, so every arrival is "common" and a
            // returning customer is the same instance.
            return new() { customerRate = speed > 0f && name == "rare" ? 0f : rate, customerPrefabs = [customer] };
        }
    }
}
