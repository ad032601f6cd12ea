/*
 * Tests the containers that look values up by several keys at once, and the cache that ties
 * resources to ids. Keys are built by chaining from NewKey and end in Add, which stores them, or
 * in a query that can dispose of them so that their storage is used again. Such reuse makes it
 * important which sets a container still owns, and two tests watch just that.
 */
using Tarvo;

namespace Vromfest.Tests.Collections;

public class KeyedContainerTests : EngineTest
{
    [Fact]
    public void A_combination_matches_the_same_keys_in_any_order()
    {
        var values = new CombinationKeyDictionary<int, string>();
        values.NewKey().AddKey(3).AddKey(4).Add("pair");
        values.NewKey().Add("none");

        // The repeated 4 changes nothing, because the keys form a set.
        Assert.True(values.NewKey().AddKey(4).AddKey(3).AddKey(4).TryGet(out var found, disposeKey: true));
        Assert.Equal("pair", found);
        // Both of these hash like the stored pair.
        Assert.False(values.NewKey().AddKey(5).Contains(disposeKey: true));
        Assert.False(values.NewKey().AddKey(0).AddKey(3).AddKey(4).Remove(disposeKey: true));
        // A key without parts is a valid key, so storing it twice is a duplicate like any other.
        Assert.Throws<ArgumentException>(() => values.NewKey().Add("none again"));
        Assert.True(values.NewKey().Remove(disposeKey: true));
        Assert.Equal(1, values.Count);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Clearing_reuses_the_stored_sets_only_when_asked(bool recycle, int keysLeftInSet)
    {
        var values = new CombinationKeyDictionary<int, int>();
        values.NewKey().AddKey(1).Add(0);
        var walk = values.GetEnumerator();
        Assert.True(walk.MoveNext());
        walk.Reset();
        Assert.True(walk.MoveNext());
        // This is the dictionary's own set and not a copy, so its count later shows whether it was
        // recycled.
        var stored = walk.Current.key;

        values.Clear(recycle);
        values.NewKey().Dispose();
        Assert.Equal((0, keysLeftInSet), (values.Count, stored.Count));
    }

    [Fact]
    public void A_multi_key_must_match_in_length_and_order()
    {
        var values = new MultiKeyDictionary<char, int>(2);
        values.NewKey().AddKey('a').AddKey('b').Add(1);

        Assert.True(values.NewKey().AddKey('a').AddKey('b').Contains(disposeKey: true));
        Assert.False(values.NewKey().AddKey('b').AddKey('a').Contains(disposeKey: true));
        Assert.Throws<MultiKeyDictionary<char, int>.KeyCountMismatchException>(
            () => values.NewKey().AddKey('a').Add(2));
        // Clear also sets the new key length, so the single-part key refused above is now
        // accepted.
        values.Clear(1);
        values.NewKey().AddKey('a').Add(2);
        Assert.Equal(1, values.Count);
    }

    [Fact]
    public void Warm_keys_allocate_nothing()
    {
        var (sets, lists) = (new CombinationKeyDictionary<int, int>(), new MultiKeyDictionary<int, int>(1));
        Assert.Equal(0, AllocatedBy(() =>
        {
            // Each run removes what it adds; otherwise a second run would fail on a duplicate key.
            sets.NewKey().AddKey(1).Add(1);
            lists.NewKey().AddKey(1).Add(1);
            Assert.True(sets.NewKey().AddKey(1).Remove(true) && lists.NewKey().AddKey(1).Remove(true));
        }));
    }

    [Fact]
    public void An_id_keeps_its_resource_while_it_is_required_and_never_shares_it()
    {
        var cache = new ConsistancyCache<char, float>(['A', 'B']);

        Assert.Equal("3A", Pass(3));
        Assert.False(cache.IsResourceUsed(1));
        Assert.Equal("3A4B", Pass(3, 4));
        Assert.Equal("4B5A", Pass(4, 5));
        // Id 6 comes first but may not take A, since 5 is required in the same pass and still
        // holds it; it gets B, which 4 gave up. The pairs keep the order of the requirements.
        Assert.Equal("6B5A", Pass(6, 5));
        Assert.Equal("6B", Pass(6));
        Assert.Equal((false, true), (cache.IsResourceUsed(0), cache.IsResourceUsed(1)));
        // Three ids cannot share two resources, so the pass fails instead of giving one out twice.
        Assert.Throws<IndexOutOfRangeException>(() => Pass(1, 2, 3));

        string Pass(params int[] ids)
        {
            foreach (var id in ids)
                cache.AddRequirement(id, id / 2f);
            ConsistancyCache<char, float>.Pair[] pairs = [.. cache.ConsumePairs()];
            Assert.All(pairs, pair => Assert.Equal(pair.id / 2f, pair.requirement));
            return string.Concat(pairs.Select(pair => $"{pair.id}{pair.resource}"));
        }
    }
}
