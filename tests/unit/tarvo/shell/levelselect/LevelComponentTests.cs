/*
 * Drives the manager, score and star components of a level through their numbered inputs and reads
 * the player's counters. The constructor wires the manager's outputs 0 and 1 to input 2 of the two
 * counters, so a single value sent to the manager shows which output fired.
 */
using Tarvo.HyperCasualSetup;

namespace Vromfest.Tests.Shell;

public class LevelComponentTests : ShellTest
{
    /// <summary>
    /// These are indices into RootComponents and must match the order in which the constructor adds
    /// the components.
    /// </summary>
    private const int Manager = 0;
    private const int Score = 1;
    private const int Stars = 2;

    // The manager's outputs show in the counters: a win sets the score to its input, a loss the stars.
    public LevelComponentTests()
    {
        FillLevel = (_, level) =>
        {
            var manager = level.Add(new LevelManagerComponent.Data());
            level.Wire(manager, 0, level.Add(new LevelScoreComponent.Data { potentialScoreCount = 2.5f }), 2)
                .Wire(manager, 1, level.Add(new LevelAchievementComponent.Data { maxPotentialValue = 3 }), 2);
        };
        Boot();
    }

    /// <summary>
    /// Both counters start at 10. Input 0 adds 1 whatever the value, 1 adds it and 2 sets it; stars
    /// drop the fraction, so 2.75 counts as 2. Input 3 reads the score but adds one star, and the
    /// unknown input 9 acts like 0.
    /// </summary>
    [Theory]
    [InlineData(0, 11f, 11)]
    [InlineData(1, 12.75f, 12)]
    [InlineData(2, 2.75f, 2)]
    [InlineData(3, 10f, 11)]
    [InlineData(9, 11f, 11)]
    public void Inputs_add_to_set_or_read_the_counters(int input, float score, int stars)
    {
        (Player.Score, Player.LevelChallenge) = (10f, 10);
        Assert.Equal(input == 3 ? 10f : null, Send(Score, input, 2.75f));
        Send(Stars, input, 2.75f);

        Assert.Equal((score, stars), (Player.Score, Player.LevelChallenge));
        Assert.Equal((2.5f, 3), (Player.TotalScore, Player.TotalChallenge));
    }

    /// <summary>
    /// Input 1 loses, inputs 0 and 2 win. The 9s sent afterwards would replace the 7 if a second
    /// end still fired.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0f, 7)]
    [InlineData(2, true, 7f, 0)]
    [InlineData(0, true, 7f, 0)]
    public void Only_the_first_end_counts_and_fires(int input, bool won, float score, int stars)
    {
        Send(Manager, input, 7f);
        Send(Manager, 1, 9f);
        Send(Manager, 2, 9f);
        Assert.Equal((true, won), (Player.IsFinished, Player.SaveData.completed));
        Assert.Equal((score, stars), (Player.Score, Player.LevelChallenge));
    }

    private object? Send(int key, int input, float value) =>
        Player.RootComponents![key].HandleInput(null, input, value);
}
