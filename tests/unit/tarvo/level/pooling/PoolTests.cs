/*
 * Checks the pools that reuse instances of a template. PrefabCache serves many templates and finds
 * waiting instances by template; Pool serves a single one. Instances are taken with Pop or New,
 * given back with Push or Recycle, and can be made ahead of time. The tests tell reuse from
 * creation by reference and by counting the children of the parent.
 */
using Tarvo;

namespace Vromfest.Tests.Pooling;

public class PoolTests : EngineTest
{
    /// <summary>
    /// The offset of 1 along x shows whether an instance keeps its template's local values when it
    /// gets a new parent.
    /// </summary>
    private readonly Transform _coin = new TemplateBuilder("coin").At(1f, 0f, 0f).Transform;
    private readonly Transform _parent;

    public PoolTests() => _parent = new SceneObject("parent").Transform;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_instance_comes_back_for_its_own_template_with_its_local_values(bool deactivate)
    {
        var cache = new PrefabCache<Transform>(deactivate, keepInstanceReferences: false);
        _parent.Position = Vector3.Up;
        var coin = cache.Pop(_coin, null);
        cache.Push(_coin, coin);
        Assert.Equal(!deactivate, coin.SceneObject.ActiveSelf);

        // The coin is waiting at this point, yet a different template must not receive it.
        Assert.Equal("gem", cache.Pop(new TemplateBuilder("gem").Transform, null).Name);
        Assert.Same(coin, cache.Pop(_coin, _parent));
        // Local (1, 0, 0) under a parent at (0, 1, 0) gives (1, 1, 0).
        Assert.Equal((true, new Vector3(1f, 1f, 0f)), (coin.SceneObject.ActiveSelf, coin.Position));
        // Push without a template needs the instance references that this cache was told not to
        // keep.
        Assert.Contains("works only if", Assert.Throws<InvalidOperationException>(() => cache.Push(coin)).Message);
    }

    [Fact]
    public void A_tracking_cache_takes_each_instance_back_once()
    {
        var holder = _parent.SceneObject.Add<CacheBehaviour>();
        holder.Initialize();
        var cache = holder.cache;
        cache.EnsureCount(_coin, 2, _parent);
        var (first, second) = (cache.Pop(_coin, _parent), cache.Pop(_coin, _parent));
        // Still two children, so both pops used the instances made ahead.
        Assert.Equal(2, _parent.ChildCount);

        cache.Push(first);
        // ContainsInstance covers what is handed out, not what waits: the second is still out,
        // while the first has been returned and cannot be pushed again.
        Assert.Equal((false, true), (cache.TryPush(first), cache.ContainsInstance(second)));
        Assert.Contains("cannot be found", Assert.Throws<InvalidOperationException>(() => cache.Push(first)).Message);

        cache.CacheAllInstances();
        Assert.False(second.SceneObject.ActiveSelf || cache.ContainsInstance(second));
        // The last one returned comes out first: the first coin was pushed earlier, the second by
        // CacheAllInstances.
        Assert.Equal([second, first], [cache.Pop(_coin, _parent), cache.Pop(_coin, _parent)]);
        Assert.NotSame(first, cache.Pop(_coin, _parent));
    }

    [Fact]
    public void Reserving_adds_to_what_is_pooled_and_no_later_pop_makes_a_new_instance()
    {
        var cache = new PrefabCache<Transform>(activateDeactivate: true, keepInstanceReferences: false);
        cache.Reserve(_coin, 2, _parent);
        // Reserving adds to the 2 already waiting, giving 3, rather than topping up to a total.
        cache.Reserve(_coin, 1, _parent);
        Assert.Equal(3, _parent.ChildCount);
        for (var i = 0; i < _parent.ChildCount; i++)
            Assert.False(_parent.Child(i).SceneObject.ActiveSelf);

        var handedOut = new[] { cache.Pop(_coin, _parent), cache.Pop(_coin, _parent), cache.Pop(_coin, _parent) };
        Assert.Equal((3, 3), (_parent.ChildCount, handedOut.Distinct().Count()));
        Assert.All(handedOut, coin => Assert.True(coin.SceneObject.ActiveSelf));
        // The reserve is used up, so a fourth instance has to be made.
        cache.Pop(_coin, _parent);
        Assert.Equal(4, _parent.ChildCount);
    }

    [Fact]
    public void A_pool_reserved_ahead_hands_out_its_waiting_clones_before_it_makes_another()
    {
        var pool = new Pool<Transform>(_coin);
        pool.Reserve(2, _parent);
        Assert.Equal(2, _parent.ChildCount);
        Assert.False(_parent.Child(0).SceneObject.ActiveSelf || _parent.Child(1).SceneObject.ActiveSelf);

        var row = new SceneObject("row").Transform;
        var handedOut = new[] { pool.New(row), pool.New(row) };
        // The clones move from the parent to the row that asked for them, keeping their local x of
        // 1.
        Assert.Equal((0, 2), (_parent.ChildCount, row.ChildCount));
        Assert.All(handedOut, coin => Assert.Equal((true, 1f), (coin.SceneObject.ActiveSelf, coin.LocalPosition.x)));
        pool.New(row);
        Assert.Equal(3, row.ChildCount);
    }

    [Fact]
    public void A_cloned_pool_starts_empty_and_hides_its_own_template()
    {
        var root = new TemplateBuilder("owner");
        var authored = root.Add(new Owner { pool = new() { referenceObject = root.Child("row").Transform } });
        var owner = authored.Instantiate();
        // A pool that came along with a cloned owner cannot hand anything out until Init has run.
        Assert.Throws<InvalidOperationException>(() => owner.pool.New(_parent));

        owner.pool.Init();
        var row = owner.pool.New(null);
        // Child 0 is the row inside the owner that the pool copies from; it is hidden while its
        // copy is shown.
        Assert.Equal((false, true), (owner.Transform.Child(0).SceneObject.ActiveSelf, row.SceneObject.ActiveSelf));
        owner.pool.Recycle(row);
        Assert.False(row.SceneObject.ActiveSelf);

        // Running Init again must not forget the recycled row, which comes back below.
        owner.pool.Init();
        Assert.Same(row, owner.pool.New(_parent));
        Assert.Equal((true, _parent), (row.SceneObject.ActiveSelf, row.Parent));
    }

    [Fact]
    public void Warm_pools_allocate_nothing()
    {
        var cache = new PrefabCache<Transform>(activateDeactivate: true, keepInstanceReferences: true);
        var (pool, lists) = (new Pool<Transform>(_coin), new BasicPool<List<int>>());
        Assert.Equal(0, AllocatedBy(() =>
        {
            // Each take is paired with a return, so the pools end as they began and a repeated run
            // can be served from what is waiting.
            cache.Push(cache.Pop(_coin, _parent));
            pool.Recycle(pool.New(_parent));
            lists.Release(lists.Get());
        }));
    }

    private sealed class Owner : Behaviour
    {
        public Pool<Transform> pool = new();
    }
}
