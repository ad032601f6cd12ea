/*
 * Gathers tests for small helpers that share no state: array shifting and reversing, indexer
 * views, enum flags, weighted selection, contexts and data references. Each test builds its own
 * objects and checks the usual result together with the edge at which the helper refuses or gives
 * nothing.
 */
using Tarvo;
using Tarvo.Core;
using Tarvo.EnumExtensions;

namespace Vromfest.Tests.Collections;

public class UtilityTests : EngineTest
{
    [Flags]
    private enum Sides { Left = 1, Right = 2 }

    private enum Narrow : byte { One = 1 }

    [Fact]
    public void Shifting_moves_every_element_by_the_amount_and_wraps()
    {
        for (var length = 0; length <= 8; length++)
        {
            // Amounts beyond the length force several wraps in both directions. An empty array is
            // shifted as well, but never reaches the division by its length.
            for (var amount = -9; amount <= 9; amount++)
            {
                var shifted = Enumerable.Range(0, length).ToArray();
                shifted.Shift(amount);
                for (var i = 0; i < length; i++)
                    Assert.Equal(i, shifted[(i + amount + 9 * length) % length]);
            }
        }
    }

    [Fact]
    public void A_run_is_reversed_whole_or_not_at_all()
    {
        var letters = "abcde".ToCharArray();
        letters.Reverse(1, 3);
        // The second argument is a count: four elements from index 2 would pass the end of five.
        // The letters stay "adcbe", which the full reversal below turns into "ebcda".
        Assert.Throws<IndexOutOfRangeException>(() => letters.Reverse(2, 4));
        letters.ReverseDirection();
        default(char[]).ReverseDirection();
        Assert.Equal("ebcda", new string(letters));
    }

    [Fact]
    public void A_view_follows_its_owner_and_writes_only_when_allowed()
    {
        var (list, array) = (new List<int> { 1 }, new[] { 1 });
        var (listView, arrayView) = (new ListIndexer<int>(list, false), new ArrayIndexer<int>(array, false));
        // Writing through a second, writable view shows that the read-only ones look at the same
        // storage.
        new ListIndexer<int>(list, true)[0] = 2;
        new ArrayIndexer<int>(array, true)[0] = 3;
        list.Add(0);

        var refusal = Assert.Throws<InvalidOperationException>(() => listView[0] = 9);
        Assert.Equal("Write is not enabled for this property.", refusal.Message);
        Assert.Throws<InvalidOperationException>(() => arrayView[0] = 9);
        Assert.Equal((2, 2, 3), (listView.Count, listView[0], arrayView[0]));
    }

    [Fact]
    public void Flags_are_combined_and_values_of_another_width_are_refused()
    {
        var both = Sides.Left.Add(Sides.Right);
        Assert.Equal(Sides.Right, both.Remove(Sides.Left));
        Assert.True(both.Has(Sides.Left) && both.Has(0) && both.Is(3));
        // Has needs all the given bits and Is needs an exact match. A byte-based enum does not
        // even equal itself here: these tests answer false for a type they cannot read, whereas
        // Add throws.
        Assert.False(Sides.Left.Has(both) || both.Is(Sides.Left) || Narrow.One.Is(Narrow.One) || both.Has("text"));

        var error = Assert.Throws<ArgumentException>(() => Narrow.One.Add(Narrow.One));
        Assert.Equal("Could not append value from enumerated type 'Narrow'.", error.Message);
        Assert.IsType<InvalidCastException>(error.InnerException);
    }

    [Fact]
    public void Indexes_are_selected_in_proportion_to_their_weights()
    {
        var selector = new WeightedSelector([1f, 0f, 3f]);
        var counts = new int[3];
        for (var i = 0; i < 4000; i++)
            counts[selector.SelectNext()]++;
        // One part in four of 4000 draws is 1000 on average, with a standard deviation of about
        // 27, so a margin of 100 makes a chance failure rare.
        Assert.InRange(counts[0], 900, 1100);
        Assert.Equal(0, counts[1]);

        selector.SelectAndReset();
        // With no weight left there is nothing to select, which is reported as -1.
        Assert.Equal((0f, -1), (selector.TotalWeight, selector.SelectNext()));
    }

    [Fact]
    public void An_owner_gets_back_the_context_it_replaced()
    {
        var (contexts, owner) = (new ContextManager<string>(), new object());
        contexts.PushContext(owner, "first");
        contexts.PushContext(owner, "second");
        // GetContext changes Current: an owner without a context sets it to null, and the real
        // owner then gets the one its second push replaced.
        contexts.GetContext(new object());
        Assert.Null(contexts.Current);
        contexts.GetContext(owner);
        Assert.Equal("first", contexts.Current);
    }

    [Fact]
    public void A_data_reference_is_valid_while_its_asset_holds_its_key()
    {
        var speeds = new DataInt { Name = "Speeds" };
        speeds.map.AddElement(new() { value = 10 });
        var reference = new DataRef(speeds, speeds.map.AddElement(new() { value = 20 }));
        speeds.map.RemoveElement(0);

        Assert.Equal((20, "Speeds : 1"), (reference.GetValue<int>(), reference.ToString()));
        // Walking the asset yields its keys, not its values: the remaining element has key 1 and
        // value 20.
        Assert.Equal([1], (object[])[.. speeds]);
        Assert.Throws<InvalidCastException>(() => reference.GetValue<float>());
        Assert.False(new DataRef(speeds, 0).IsValid() || new DataRef().IsValid());
        speeds.DestroyNow();
        Assert.Equal("NULL DATA!!", reference.ToString());
    }
}
