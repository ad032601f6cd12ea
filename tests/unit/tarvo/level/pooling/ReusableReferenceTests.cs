/*
 * Checks the untyped and the typed ReusableReference, which pair a template with the run they last
 * spawned and the cache it came from. The references are value types, so a copy carries its own
 * state, while the pooled items behind them are shared. Tests spawn through one reference, end or
 * outlive the run, and then check that a stale reference neither reports nor stops what another
 * has started. The rest follow a reference through cloning, serialization, scene loads and a
 * restarted runtime.
 */
using Tarvo;
using Tarvo.Serialization;

namespace Vromfest.Tests.Pooling;

public class ReusableReferenceTests : EngineTest
{
    private readonly TestEffect _template = TestEffect.NewTemplate();

    [Fact]
    public void A_reference_stops_its_own_run_and_not_a_later_one()
    {
        var (first, second) = (new ReusableReference(_template), new ReusableReference<TestEffect>(_template));
        var item = (TestEffect)first.SpawnItem(Vector3.Zero)!;
        Assert.Same(item, first.GetCurrentItem<TestEffect>());
        item.State = "finished";
        Assert.False(first.HasItem);

        // This makes a sweep due, so the second reference receives the very instance that the
        // first one still remembers.
        Sandbox.Run(0.2);
        Assert.Same(item, second.SpawnItem(Vector3.Zero));
        first.Stop();
        first.StopImmediately();
        // The first reference must tell its old run from the new one on the same object; comparing
        // the object alone would stop the second reference's run.
        Assert.Equal((null, item), (first.CurrentItem, second.CurrentItem));

        second.Stop();
        Assert.Equal("stopped", item.State);
    }

    [Fact]
    public void Only_the_untyped_reference_stops_a_run_that_has_finished()
    {
        var (untyped, typed) = (new ReusableReference(_template), new ReusableReference<TestEffect>(_template));
        var (one, other) = ((TestEffect)untyped.SpawnItem(Vector3.Zero)!, typed.SpawnItem(Vector3.Zero)!);
        one.State = other.State = "finished";

        untyped.Stop();
        untyped.StopImmediately();
        typed.Stop();
        // The untyped item reads stopped and not cleared, so once Stop has been called,
        // StopImmediately no longer reaches it. The typed reference leaves a finished item as it
        // was.
        Assert.Equal(("stopped", "finished"), (one.State, other.State));

        Sandbox.Run(0.2);
        untyped.CleanLeftOvers();
        Assert.False(one.SceneObject.ActiveSelf || other.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_reference_without_a_template_does_nothing()
    {
        var (untyped, typed) = (default(ReusableReference), default(ReusableReference<TestEffect>));
        Assert.Null(untyped.SpawnItem(Vector3.Zero) ?? typed.SpawnItem(Vector3.Zero));
        untyped.Stop();
        untyped.CleanLeftOvers();
        typed.Stop();
        // A count of 0 shows that not even the fallback cache is created when there is no
        // template.
        Assert.Equal(0, Runtime.Scenes.ObjectCount);
    }

    [Fact]
    public void A_clone_shares_the_template_but_not_the_run_or_the_cache()
    {
        var holder = new SceneObject("holder").Add(new TestEffect { next = new(_template) });
        holder.next.Cache = new SceneObject("cache").Add<ReusableCache>();
        Assert.Same(holder.next.Cache.Transform, holder.next.SpawnItem(Vector3.Zero)!.Transform.Parent);

        var clone = holder.Instantiate();
        // The clone was made while the holder's run was playing. Had the run been copied along,
        // this would stop the holder's item.
        clone.next.Stop();

        Assert.True(holder.next.HasItem);
        Assert.Same(_template, clone.next.ReferenceItem);
        // The holder's own cache is not carried over, so the clone spawns from the fallback.
        Assert.Same(ReusableCache.Fallback.Transform, clone.next.SpawnItem(Vector3.Zero)!.Transform.Parent);
    }

    [Fact]
    public void A_reference_that_comes_to_life_under_a_pushed_cache_finds_instances_ready_there()
    {
        var cache = new SceneObject("cache").Add<ReusableCache>();
        var authored = new TemplateBuilder("holder").Add(new TestEffect { next = new(_template) });
        ReusableCache.PushCache(cache);
        var holder = authored.Instantiate();
        authored.Instantiate();
        // Popping before the spawn proves that the holder took up the cache while it came to life,
        // not when it spawned.
        ReusableCache.ControlledPopCache(cache);

        Assert.Same(cache.Transform, holder.next.SpawnItem(Vector3.Zero)!.Transform.Parent);
        // Two holders came to life here, and the count is still 2 after a spawn, as when each
        // readies one instance and the spawn takes one of them.
        Assert.Equal(2, cache.Transform.ChildCount);
    }

    [Fact]
    public void A_reference_read_from_a_record_spawns_although_no_hook_has_run()
    {
        var written = new EffectRecord { untyped = new(_template), typed = new(_template) };
        written.untyped.SpawnItem(Vector3.Zero);
        var stored = new BinaryObjectData(written);
        // The templates are kept beside the data as object references, one for each field of the
        // record.
        Assert.Equal([_template, _template], stored.targets!);

        // The new runtime has none of the earlier instances, so a run carried over in the data
        // would point at an object that is gone.
        Sandbox.Restart();
        var read = stored.GetObject<EffectRecord>()!;

        Assert.False(read.untyped.HasItem);
        Assert.Same(ReusableCache.Fallback.Transform, read.untyped.SpawnItem(Vector3.Zero)!.Transform.Parent);
        Assert.Same(read.typed.SpawnItem(Vector3.Zero), read.typed.GetCurrentItem());
        // Both references spawn from the same template while the other's run is active, so two
        // instances are needed.
        Assert.Equal(2, ReusableCache.Fallback.Transform.ChildCount);
    }

    [Fact]
    public void A_reference_to_an_item_inside_its_own_template_spawns_copies_of_the_clones_item()
    {
        var root = new TemplateBuilder("holder");
        var authored = root.Add(new TestEffect { next = new(root.Child("spark").Inactive().Add<TestEffect>()) });

        var holder = authored.Instantiate();
        var own = holder.Transform.Child(0).Require<TestEffect>();
        var spawned = holder.next.SpawnItem(Vector3.Zero)!;

        // Cloning redirects a reference that points inside the template to the matching child of
        // the clone.
        Assert.Same(own, holder.next.ReferenceItem);
        // The item itself is inactive and stays in state new: it serves as the pattern, and its
        // copy is activated and played.
        Assert.Equal(("spark", true, "new"), (spawned.Name, spawned.SceneObject.ActiveInHierarchy, own.State));
    }

    [Fact]
    public void An_effect_that_refers_to_itself_can_come_to_life_under_a_pushed_cache()
    {
        _template.next = new(_template);
        ReusableCache.PushCache(new SceneObject("cache").Add<ReusableCache>());

        var effect = _template.Instantiate();

        // Each readied copy holds such a reference too, so readying could recurse without end; two
        // children show that it stops.
        Assert.Equal(2, ReusableCache.Current!.Transform.ChildCount);
        Assert.True(effect.next.SpawnItem(Vector3.Zero)!.IsActive);
    }

    [Fact]
    public void A_reference_outlives_its_scene_and_its_runtime()
    {
        var reference = new ReusableReference(_template);
        // The template takes its copy of the reference before the spawn below, so it holds no run.
        var authored = new TemplateBuilder("holder").Add(new TestEffect { next = reference });
        reference.SpawnItem(Vector3.Zero);
        Runtime.Scenes.Load(Runtime.Scenes.Register(() => new TemplateBuilder("next").Build()));
        Sandbox.Step();
        AssertSpawnsAfresh(ref reference);

        // Leaves a cache on the stack, so that the restart has something to clear.
        ReusableCache.PushCache(ReusableCache.Fallback);
        Sandbox.Restart();
        Assert.Null(ReusableCache.Current);
        AssertSpawnsAfresh(ref reference);
        AssertSpawnsAfresh(ref authored.Instantiate().next);

        // Takes the reference by ref, so that the spawn is recorded in the caller's variable and
        // not in a copy. The cache must be the one found in the current runtime, not one
        // remembered from before.
        static void AssertSpawnsAfresh(ref ReusableReference reference)
        {
            Assert.False(reference.HasItem);
            Assert.True(reference.SpawnItem(Vector3.Zero)!.SceneObject.ActiveInHierarchy);
            Assert.Same(Runtime.Current.Scenes.Find<ReusableCache>(), reference.Cache);
        }
    }

    [Serializable]
    private sealed class EffectRecord
    {
        public ReusableReference untyped;
        public ReusableReference<TestEffect> typed;
    }
}
