/*
 * Checks that random sequences can be replayed, stay within their ranges and are stable for a
 * given seed.
 */
namespace Vromfest.Tests.Engine;

public class RandomTests
{
    [Fact]
    public void Setting_the_state_back_replays_the_sequence()
    {
        var random = new RandomSource(7);
        random.Next();
        var state = random.State;
        var first = (random.Value, random.Next());

        random.State = state;

        Assert.Equal(first, (random.Value, random.Next()));
        // The draws above moved the state on, so the next pair must differ.
        Assert.NotEqual(first, (random.Value, random.Next()));
    }

    [Fact]
    public void Whole_ranges_leave_out_their_upper_end()
    {
        var random = new RandomSource(1);

        Assert.Equal([-1, 0, 1], Enumerable.Range(0, 200).Select(_ => random.Range(-1, 2)).Distinct().Order());
        // An empty range gives its lower end.
        Assert.Equal(4, random.Range(4, 4));
    }

    // Both end up in saves, so they must never change: these are the published values of SplitMix64 and FNV-1a.
    [Fact]
    public void Sequences_and_name_hashes_are_the_same_in_every_run()
    {
        // Shifting by 33 keeps the top 31 bits, so the number is never negative.
        Assert.Equal((int)(0xE220A8397B1DCDAF >> 33), new RandomSource(0).Next());
        Assert.Equal(unchecked((int)0xBF9CF968), NameHash.Of("foobar"));
    }
}
