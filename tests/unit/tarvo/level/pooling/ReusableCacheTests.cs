/*
 * Checks how a ReusableCache hands out copies of a template, takes them back and forgets destroyed
 * ones. The pooling tests get instances through Spawn, end their runs and let sandbox time pass
 * until a sweep is due. RunId and State then tell whether an instance is new or reused. The test
 * runner builds the class anew for each test, so no cache is shared between them.
 */
using Tarvo;

namespace Vromfest.Tests.Pooling;

public class ReusableCacheTests : EngineTest
{
    private readonly TestEffect _template = TestEffect.NewTemplate();
    private readonly ReusableCache _cache;

    public ReusableCacheTests() => _cache = new SceneObject("cache").Add<ReusableCache>();

    [Fact]
    public void A_finished_instance_is_reused_once_a_sweep_is_due_even_while_paused()
    {
        Time.Scale = 0f;
        var playing = Spawn();
        var finished = Spawn();
        finished.Stop();
        Sandbox.Run(0.1);
        // After 0.1 the finished instance is still held back; after 0.2 in total it comes back,
        // although Time.Scale is 0.
        Assert.NotSame(finished, Spawn());

        Sandbox.Run(0.1);
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(5f, 0f, 0f);
        Assert.Same(finished, _cache.SpawnItem(_template, Vector3.Up, parent));
        Assert.Equal((2, "playing", true), (finished.RunId, finished.State, finished.SceneObject.ActiveInHierarchy));
        // The position is local to the parent: (0, 1, 0) under (5, 0, 0) lands at (5, 1, 0).
        Assert.Equal(new Vector3(5f, 1f, 0f), finished.Transform.Position);

        playing.Stop();
        Assert.NotSame(playing, Spawn());
    }

    [Fact]
    public void A_sweep_takes_home_what_was_hidden_and_forgets_what_was_destroyed()
    {
        var parent = new SceneObject("parent");
        var (destroyed, hidden, alsoHidden) = (Spawn(), Spawn(parent.Transform), Spawn(parent.Transform));
        destroyed.SceneObject.DestroyNow();
        parent.SetActive(false);
        Sandbox.Run(0.2);

        _cache.Sweep(_template);
        Assert.All([hidden, alsoHidden], item => Assert.Equal(
            ("cleared", false, _cache.Transform), (item.State, item.SceneObject.ActiveSelf, item.Transform.Parent)));

        // Destroying an instance that waits in the cache must not break the next spawn, which
        // passes over it. With both used up, the spawn after that makes a new one, hence RunId 1.
        hidden.SceneObject.DestroyNow();
        Assert.Same(alsoHidden, Spawn());
        Assert.Equal(1, Spawn().RunId);
    }

    [Fact]
    public void An_instance_is_not_handed_out_while_it_is_being_taken_back()
    {
        var (item, spawned) = (Spawn(), default(TestEffect));
        // Cleared fires inside StopImmediately, so this spawn asks for an instance while the item
        // is halfway back.
        item.Cleared = () => spawned = Spawn();
        item.Stop();
        Sandbox.Run(0.2);

        Assert.Same(item, Spawn());
        Assert.NotNull(spawned);
        Assert.NotSame(item, spawned);
    }

    [Fact]
    public void Popping_the_wrong_cache_fails_after_the_pop()
    {
        ReusableCache.PushCache(_cache);
        Assert.Same(_cache, ReusableCache.CurrentOrFallback);

        var other = ReusableCache.Fallback;
        var error = Assert.Throws<InvalidOperationException>(() => ReusableCache.ControlledPopCache(other));
        Assert.Equal($"Control fails while pop player from stack. ({other} != {_cache})", error.Message);
        Assert.Equal("fallback effect player", ReusableCache.CurrentOrFallback.Name);
    }

    [Fact]
    public void A_warm_spawn_allocates_nothing()
    {
        var parent = new SceneObject("parent").Transform;
        Assert.Equal(0, AllocatedBy(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                Spawn(parent).Stop();
                Sandbox.Step(frameSeconds: 0.2);
            }
        }));
        // Three spawns a call and a RunId of 6 mean that the delegate ran twice, on one instance
        // throughout.
        Assert.Equal(6, Runtime.Scenes.Find<TestEffect>()!.RunId);
    }

    private TestEffect Spawn(Transform? parent = null) => (TestEffect)_cache.SpawnItem(_template, Vector3.Zero, parent);
}
