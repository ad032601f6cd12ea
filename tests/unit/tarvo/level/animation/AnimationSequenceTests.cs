/*
 * Plays animation sequences on track 1 and compares the ids that come up with what each mode
 * promises.
 */
using Tarvo.Animation;
using Mode = Tarvo.Animation.AnimationSequence.OperationMode;

namespace Vromfest.Tests.Animation;

public sealed class AnimationSequenceTests : AdapterTest
{
    [Theory]
    [InlineData(Mode.PlayStraight, new[] { Wave, Bow })]
    [InlineData(Mode.LoopLast, new[] { Wave, Bow, Bow, Bow })]
    public void Ordered_sequences_end_or_repeat_their_last(Mode mode, int[] expected) =>
        Assert.Equal(expected, Played(mode, limit: 4));

    [Fact]
    public void Weighted_sequences_play_once_or_keep_picking_by_weight()
    {
        Assert.Single(Played(Mode.WeightedOnce, limit: 4));
        // Bow has weight 3 of 4, so about 750 of 1000 picks are expected.
        Assert.InRange(Played(Mode.WeightedLoop, limit: 1000).Count(id => id == Bow), 700, 800);
    }

    private List<int> Played(Mode mode, int limit)
    {
        var sequence = new AnimationSequence { operationMode = mode, animations = [new(Wave, 1f), new(Bow, 3f)] };
        var (updater, played) = (new AnimationSequence.Updater(), new List<int>());
        sequence.Start(1, Player, ref updater);
        // The limit ends the looping modes, whose Update does not report an end. Otherwise Update
        // moves on to the next animation.
        while (played.Count < limit && !sequence.Update(ref updater))
        {
            var state = Player.GetCurrent(1)!;
            played.Add(state.AnimationId);
            // Half a second in, the one-second clip must still play. The next full second takes it
            // past its end.
            Sandbox.Step(2, 0.25);
            Assert.True(!sequence.Update(ref updater) && Player.IsPlaying(state));
            Sandbox.Step(4, 0.25);
        }

        sequence.Stop(ref updater);
        Assert.True(sequence.Update(ref updater));
        return played;
    }
}
