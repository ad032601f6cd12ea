using System.Globalization;
using Tarvo;
using Tarvo.HyperCasualSetup;
using Tarvo.Serialization;
using Tarvo.Vromfest.Formatter;
using Tarvo.Vromfest.VromDebug;
using Vromfest.Content;
using Vromfest.Content.Arena;
using Vromfest.Scenes.Arena;

namespace Vromfest.Tests.Arena;

/// <summary>Saves that the game wrote itself, with one number in them changed by hand.</summary>
public sealed class HostileSaveTests : ArenaTest
{
    private const string Bounded = "The save holds more than a show can";

    [Theory]
    [InlineData("bikes", 0, int.MaxValue, 1)]
    [InlineData("bikes", 0, 100_000, 1)]
    [InlineData("bikes", 2, int.MaxValue, 1)]
    [InlineData("bikes", 9, int.MaxValue, 0)]
    [InlineData("upgrades", Bike, 1_000_000_000, 1)]
    [InlineData("upgrades", Bike, 100_000, 1)]
    [InlineData("upgrades", Platform, int.MaxValue, 1)]
    [InlineData("upgrades", Crowd, int.MaxValue, 1)]
    [InlineData("upgrades", Crowd, -7, 1)]
    public void A_doctored_count_opens_the_show_within_what_it_can_hold(string set, int id, int count, int warnings)
    {
        Sandbox.DrawEvery = SeldomDrawn;
        Launch(new ShowSave(30, 6, 10, [4, 2, 1], Rich));
        Buy(Bike);
        Sandbox.Restart();
        var file = new GameProgressData<GameProgress<LevelResult>>(new RoutineManager(), Game.SaveFile);
        file.ValueUnsafe.GetCustomQuantityData(set)[id] = count;
        file.SaveValue(file.ValueUnsafe);

        Launch();
        ExpectWarning(Bounded, warnings);
        Assert.All(Levels.Zip(ArenaTuning.MaxLevels), level => Assert.InRange(level.First, 0, level.Second));
        // Every bike was bought with a level, or is the first; a merge only ever takes bikes away.
        Assert.InRange(Fleet.Sum(), 1, Levels[Bike] + 1);
        Assert.NotNull(Show.Hud.pauseButton);

        // What was bounded has been kept, so the next start has nothing left to bound.
        var fleet = Fleet;
        Sandbox.Restart();
        Launch();
        Assert.Equal(fleet, Fleet);
    }

    // Fewer than none is the first merge's price; more than a show can do is the highest price there is.
    [Theory]
    [InlineData(-1_000_000_000, null)]
    [InlineData(1_000_000_000, "2147.5M")]
    public void A_doctored_merge_count_neither_gives_merges_away_nor_breaks_the_button(int merges, string? price)
    {
        Launch(new ShowSave(3, 0, 0, [3], Rich), progress => progress.GetQuantityItemSet(ArenaItems.Merges)[0] = merges);

        var first = ArenaItems.Merges.items[0].GetCost(0);
        Assert.Equal(price ?? VromFormatter.Format(first), Show.Merge.moneyText.Text);
    }

    [Fact]
    public void A_bike_level_past_its_maximum_on_the_debug_page_cannot_end_the_show_early_after_a_restart()
    {
        // Past its maximum, the bike level is set one level short of the show's end with those of the platform and
        // the crowd, so a platform bought after a restart would end the show if the level were kept.
        var pastTheEnd = ArenaTuning.MaxLevels.Sum() - 10 - 30 - 1;
        Assert.True(pastTheEnd > ArenaTuning.MaxBikeLevel);
        var fleet = Fleets.Of(4, 3, 2, 2, 1, 1);
        Launch(new ShowSave(40, 10, 30, fleet, Rich));
        var page = Page<DebugMenuIncremental>();
        page.vromInput.Text = pastTheEnd.ToString(CultureInfo.InvariantCulture);
        page.vromSetButton.Click();
        ExpectWarning(Bounded);
        Assert.Equal([ArenaTuning.MaxBikeLevel, 10, 30], Levels);

        Sandbox.Restart();
        Launch();
        Buy(Platform);
        Sandbox.Step(3);

        Assert.Equal([ArenaTuning.MaxBikeLevel, 11, 30], Levels);
        Assert.Equal(fleet[1..], Fleet[1..]);
    }

    [Fact]
    public void A_quit_while_the_show_is_still_loading_writes_what_is_unsaved()
    {
        new ShowSave(30, 6, 10, [4, 2, 1], Rich).Write();
        Game.Boot(Runtime);
        Sandbox.RunUntil(() => Show.Context?.MenuManager?.loadingMenu.Instance is { Active: true });
        Show.Context.GameProgressValue.SetInt("quit probe", 7);
        Show.Context.SaveProgress();
        Assert.True(Show.Context.GameProgress.HasUnsavedChanges);

        Runtime.Quit();
        Assert.False(Show.IsReady || Show.Context.GameProgress.HasUnsavedChanges);
        Sandbox.Restart();
        var file = new GameProgressData<GameProgress<LevelResult>>(new RoutineManager(), Game.SaveFile);
        Assert.Equal(7, file.ValueUnsafe.GetInt("quit probe", 0));
    }
}
