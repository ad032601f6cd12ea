/*
 * Checks that ExposedSortedList keeps its pairs sorted by key, finds them by search and inserts
 * through Add alone. The tests read the public array directly, since pair order, sharing with the
 * caller and leftover pairs are visible there.
 */
using Tarvo;

namespace Vromfest.Tests.Collections;

public class ExposedSortedListTests
{
    [Fact]
    public void Keys_are_ordered_and_found_as_unsigned_numbers()
    {
        var list = new ExposedSortedList<string>();
        // A missing key gives the complement of its insertion point; for an empty list that is ~0,
        // or -1.
        Assert.Equal(-1, list.GetIndex(7));
        foreach (var key in new[] { 7, -3, 0, int.MaxValue, int.MinValue })
            list.Add(key, $"{key}");
        Assert.Equal(8, list.array.Length);

        // Without the trim the array's three spare pairs would appear in the comparison.
        list.Trim();
        Assert.Equal([0, 7, int.MaxValue, int.MinValue, -3], list.array.Select(pair => pair.key));
        Assert.All(list.array, pair => Assert.Equal($"{pair.key}", list[pair.key]));
        // As unsigned numbers, 1 belongs between 0 and 7, at place 1, while -1 is the largest
        // possible key and belongs at the end, place 5.
        Assert.Equal((4, ~1, ~5), (list.GetIndex(-3), list.GetIndex(1), list.GetIndex(-1)));
    }

    [Fact]
    public void Only_adding_inserts_and_only_a_new_key()
    {
        ExposedSortedList<string>.Pair[] pairs = [new() { key = 5, value = "five" }];
        // The initializer calls the indexer, not Add, and the list works on the given array, so
        // pairs[0] changes too.
        var list = new ExposedSortedList<string>(pairs) { [5] = "changed" };

        var repeated = Assert.Throws<ArgumentException>(() => list.Add(5, "again"));
        Assert.Equal("The key is already present in the list.", repeated.Message);
        Assert.Throws<IndexOutOfRangeException>(() => list[6] = "six");
        Assert.False(list.TryGetValue(6, out _));
        Assert.True(list.TryGetValue(5, out var found));
        Assert.Equal((1, "changed", "changed"), (list.Count, found, pairs[0].value));
    }

    [Fact]
    public void Only_the_plain_clear_wipes_the_pairs()
    {
        var list = new ExposedSortedList<string>();
        list.Add(1, "one");
        list.ClearFast();
        // Raising the count again uncovers the pair that ClearFast left in place.
        list.SetCountFast(1);
        Assert.Equal("one", list[1]);
        list.Clear();
        Assert.Null(list.array[0].value);
        list.SetCountFast(4);
        Assert.Equal(8, list.array.Length);
    }
}
