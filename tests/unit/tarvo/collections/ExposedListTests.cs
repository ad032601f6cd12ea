/*
 * Checks ExposedList by looking at its raw storage as well as its live elements, because the fast
 * operations differ from the plain ones in what they leave behind the count. Full builds a list
 * without a spare slot, an edit is applied, and Show turns the array into text that the test
 * compares. Separate tests cover stale slots, adopted arrays, bad indexes, walking and
 * serialization.
 */
using Tarvo;
using Tarvo.Serialization;

namespace Vromfest.Tests.Collections;

public class ExposedListTests
{
    // The live elements, a bar, then the rest of the storage with a dot for each cleared slot.
    public static TheoryData<string, Action<ExposedList<char>>, string> Edits => new()
    {
        { "", list => list.Add('x'), "x|..." },
        { "abcd", list => list.Add('x'), "abcdx|..." },
        { "ab", list => list.Insert(0, 'x'), "xab|." },
        { "abcd", list => list.Insert(4, 'x'), "abcdx|..." },
        { "abcd", list => Assert.Equal('b', list.RemoveFast(1)), "adc|." },
        { "abcd", list => Assert.Equal('d', list.RemoveFast(3)), "abc|." },
        { "abcd", list => list.RemoveAt(1), "acd|." },
        { "abcd", list => Assert.Equal('d', list.RemoveLast()), "abc|." },
        { "abcd", list => Assert.Equal('d', list.RemoveLastFast()), "abc|d" },
        { "abcdef", list => list.RemoveRangeFast(1, 2), "aefd|.." },
        { "abcdef", list => list.RemoveRangeFast(2, 3), "abf|..." },
        { "abcdef", list => list.RemoveRangeFast(4, 2), "abcd|.." },
        { "abc", list => list.Clear(), "|..." },
        { "abc", list => list.ClearFast(), "|abc" },
        { "abcde", list => list.SetCount(2), "ab|..." },
        { "abcde", list => list.SetCountFast(2), "ab|cde" },
        { "abc", list => list.SetCount(3), "abc|..." },
        { "abc", list => list.SetCountFast(3), "abc|" },
        { "abc", list => list.SetCountFast(7), "abc....|" },
        { "abcde", list => list.Reverse(), "edcba|" },
        { "abc", list => list.Swap(0, 2), "cba|" },
    };

    /// <summary>
    /// In the rows, RemoveFast(1) turns "abcd" into "adc" by moving the last element into the gap.
    /// RemoveRangeFast(2, 3) on "abcdef" has just f left behind the gap to move, giving "abf".
    /// Growth doubles four slots to eight, but SetCountFast(7) on three takes exactly seven, since
    /// doubling would not be enough.
    /// </summary>
    [Theory]
    [MemberData(nameof(Edits))]
    public void An_edit_of_a_full_list_leaves_this_storage(string before, Action<ExposedList<char>> edit, string after)
    {
        // Storage is as long as the text, so an added element has to make it grow.
        var list = Full(before);
        edit(list);
        Assert.Equal(after, Show(list));
    }

    [Fact]
    public void Stale_elements_come_back_with_their_slots_but_are_neither_found_nor_carried_through_growth()
    {
        var list = Full("abcd");
        list.SetCountFast(2);
        Assert.Equal((1, -1, false), (list.IndexOf('b'), list.IndexOf('c'), list.Contains('c')));
        // AddFast returns the index of the new slot without writing to it, so the old 'c' shows up
        // again.
        Assert.Equal(2, list.AddFast());
        Assert.Equal("abc|d", Show(list));
        // Five do not fit in four slots. The move copies the three live elements and leaves the
        // stale 'd' behind, so the new slots are blank.
        list.SetCountFast(5);
        Assert.Equal("abc..|...", Show(list));
    }

    [Fact]
    public void An_adopted_array_is_shared_until_the_storage_is_replaced()
    {
        char[] mine = ['a', 'b', 'c'];
        var list = new ExposedList<char>();
        list.SetArray(mine, 1);
        // There is room behind the count of 1, so this writes into the caller's array and
        // overwrites 'b'.
        list.Add('x');
        // Trimming to two elements allocates a new array, which ends the sharing: the 'y' written
        // below never reaches the caller's array. A second Trim has nothing to cut and returns
        // false.
        Assert.True(list.Trim());
        Assert.False(list.Trim());
        Assert.NotSame(list.array, list.ToArray());
        list.array[0] = 'y';
        Assert.Equal(("axc", "yx|", 'y', 'x'), (new string(mine), Show(list), list.First, list.Last));
    }

    [Fact]
    public void A_bad_index_fails_before_anything_changes()
    {
        var (empty, list) = (new ExposedList<char>(), Full("ab"));
        Action[] mistakes =
        [
            () => empty.RemoveLast(), () => empty.RemoveLastFast(), () => empty.RemoveAt(0), () => empty.RemoveFast(0),
            () => list.RemoveAt(2), () => list.RemoveFast(-1), () => list.Insert(3, 'x'), () => list.Swap(0, 2),
            () => list.RemoveRangeFast(1, 2), () => list.SetCount(-1), () => list.SetCountFast(-1),
        ];
        Assert.All(mistakes, mistake => Assert.Throws<IndexOutOfRangeException>(mistake));
        // Neither count nor storage has moved, although removing from an empty list could easily
        // have left a count of -1.
        Assert.Equal(("|....", "ab|"), (Show(empty), Show(list)));
    }

    [Fact]
    public void A_walk_visits_what_is_appended_on_the_way()
    {
        var (list, seen) = (Full("ab"), "");
        for (var walk = list.GetEnumerator(); walk.MoveNext();)
        {
            seen += $"{walk.CurrentKey}{walk.Current}";
            // The list is full, so this append also replaces the array in the middle of the walk;
            // the walk has to read the list's current storage and count.
            if (walk.Current == 'a')
                list.Add('c');
        }
        Assert.Equal("0a1b2c", seen);
    }

    [Fact]
    public void A_derived_list_is_stored_with_its_storage_count_and_time_stamp()
    {
        var written = new Numbers { lastSweepTime = 2f };
        written.Add(7);

        var read = new BinaryObjectData(written).GetObject<Numbers>()!;

        Assert.Equal((1, 4, 7, 2f), (read.Count, read.Capacity, read.First, read.lastSweepTime));
    }

    private static ExposedList<char> Full(string elements)
    {
        var list = new ExposedList<char>(elements.Length);
        foreach (var element in elements)
            list.Add(element);
        return list;
    }

    /// <summary>
    /// A cleared slot holds '\0', which would be invisible in a failure message, hence the dot.
    /// </summary>
    private static string Show(ExposedList<char> list) =>
        new string(list.array).Replace('\0', '.').Insert(list.Count, "|");

    [Serializable]
    private sealed class Numbers : ExposedList<int>;
}
