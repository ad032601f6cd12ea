/*
 * Pins down which keys AutoIndexedMap hands out and how they survive removal, trimming, walking,
 * cloning and storage. A key is the slot an element was put in, so it stays valid while others
 * come and go. MapOf numbers its arguments from 0, and the expected keys below count on that.
 * PartMap and Holder serve the tests that need a serializable map type or a component that owns
 * containers.
 */
using Tarvo;
using Tarvo.Serialization;

namespace Vromfest.Tests.Collections;

public class AutoIndexedMapTests : EngineTest
{
    [Fact]
    public void Keys_stay_put_and_freed_ones_are_reused_lowest_first()
    {
        var map = MapOf("a", "b", "c", "d");
        Assert.True(map.RemoveElement(2) && map.RemoveByValue("a"));
        // A freed key, a negative one, the first key past the end and a value already removed give
        // false, not an exception.
        Assert.False(map.RemoveElement(2) || map.RemoveElement(-1) || map.RemoveElement(4) || map.RemoveByValue("a"));
        Assert.Equal((2, 4, "d"), (map.Count, map.Capacity, map[3]));
        // The index counts live elements: with keys 1 and 3 left, index 0 gives 1, index 1 gives
        // 3, and positions outside that range give -1.
        Assert.Equal([-1, 1, 3, -1], new[] { -1, 0, 1, 2 }.Select(map.IndexToKey));

        // The gaps at 0 and 2 are filled first; z finds none left and extends the map to key 4.
        Assert.Equal([0, 2, 4], new[] { "x", "y", "z" }.Select(map.AddElement));
        map.Clear();
        Assert.Equal((0, 1), (map.AddElement("again"), map.Count));
    }

    [Fact]
    public void Trimming_drops_only_the_free_slots_at_the_end()
    {
        var map = MapOf("a", "b", "c");
        map.RemoveElement(0);
        map.RemoveElement(2);
        // Slot 2 is free and last, so it goes. Slot 0 is free too but has to stay, or "b" would
        // lose its key 1.
        map.Trim();
        Assert.Equal((2, "b"), (map.Capacity, map[1]));

        map.RemoveElement(1);
        map.Trim();
        Assert.Equal((0, 0), (map.Capacity, map.AddElement("x")));
    }

    [Fact]
    public void A_free_slot_holds_nothing_and_only_the_indexer_objects()
    {
        var map = MapOf("a", null);
        map.RemoveElement(0);

        // Key 1 really stores null while slot 0 is merely free, so a search for null must skip
        // slot 0.
        Assert.Equal(1, map.KeyOf(null));
        Assert.False(map.ContainsValue("a") || map.TryGetElement(0, out _) || map.TryGetElement(-1, out _));
        Assert.Equal("There is no such key in map.", Assert.Throws<InvalidOperationException>(() => map[0]).Message);
        Assert.StartsWith("Set only works", Assert.Throws<InvalidOperationException>(() => map[0] = "x").Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => map[2]);
    }

    [Fact]
    public void A_walk_sees_changes_ahead_of_it_and_not_behind()
    {
        var (map, seen) = (MapOf("a", "b", "c"), "");
        foreach (var (key, element) in map.GetPairEnumerator())
        {
            seen += $"{key}{element}";
            if (element != "b")
                continue;
            // At key 1 the walk still has slots 2 and 3 to reach. "ahead" lands in 3 and is seen,
            // the removed 2 is skipped, and "behind" takes the freed 0, which the walk has already
            // passed.
            map.AddElement("ahead");
            map.RemoveElement(0);
            map.RemoveElement(2);
            map.AddElement("behind");
        }
        Assert.Equal("0a1b3ahead", seen);
        Assert.Equal(["behind", "b", "ahead"], (object?[])[.. map]);
    }

    [Fact]
    public void Typed_walks_allocate_nothing()
    {
        var (map, sum) = (MapOf("a", "bb"), 0);
        Assert.Equal(0, AllocatedBy(() =>
        {
            // The reset keeps the total that of a single run, (0 + 1) + (1 + 2) = 4, however often
            // the helper calls this.
            sum = 0;
            foreach (var key in map.GetKeyEnumerator())
                sum += key;
            foreach (var element in map.GenericEnumerator())
                sum += element!.Length;
        }));
        Assert.Equal(4, sum);
    }

    [Fact]
    public void A_clone_has_its_own_containers_with_the_same_keys_and_its_own_parts_in_them()
    {
        var root = new TemplateBuilder("holder");
        var authored = root.Add<Holder>();
        foreach (var name in new[] { "a", "b", "c" })
            authored.parts.AddElement(root.Child(name).Transform);
        authored.parts.RemoveElement(1);
        authored.order.Add(authored.parts[2]);

        var clone = authored.Instantiate();

        Assert.Equal([0, 2], (int[])[.. clone.parts.GetKeyEnumerator()]);
        // References into the template's own hierarchy must point at the clone's matching
        // children, in the map and in the list alike.
        Assert.Same(clone.Transform.FindChild("c"), clone.parts[2]);
        Assert.Same(clone.parts[2], Assert.Single(clone.order.ToArray()));
        // The gap at 1 was copied too, so the clone fills it, and the template must not notice.
        Assert.Equal((1, 3), (clone.parts.AddElement(clone.Transform), clone.parts.Count));
        Assert.False(authored.parts.ContainsKey(1));
    }

    [Fact]
    public void A_stored_map_continues_where_it_stood()
    {
        var (written, part) = (new PartMap(), new TemplateBuilder("part").Transform);
        for (var i = 0; i < 4; i++)
            written.AddElement(part);
        written.RemoveElement(3);
        written.RemoveElement(1);

        var read = new BinaryObjectData(written).GetObject<PartMap>()!;

        Assert.Equal((2, 4, part), (read.Count, read.Capacity, read[2]));
        // Free slots 1 and 3 survive the round trip and are used up before key 4 is opened.
        Assert.Equal([1, 3, 4], Enumerable.Repeat(part, 3).Select(read.AddElement));
    }

    private static AutoIndexedMap<string?> MapOf(params string?[] elements)
    {
        var map = new AutoIndexedMap<string?>();
        foreach (var element in elements)
            map.AddElement(element);
        return map;
    }

    [Serializable]
    private sealed class PartMap : AutoIndexedMap<Transform>;

    private sealed class Holder : Behaviour
    {
        public PartMap parts = new();
        public ExposedList<Transform> order = new();
    }
}
