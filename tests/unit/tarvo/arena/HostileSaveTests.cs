using System.Globalization;
using System.Text.RegularExpressions;
using Tarvo;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.Serialization;
using Tarvo.Vromfest.Formatter;
using Tarvo.Vromfest.VromDebug;
using Vromfest.Content;
using Vromfest.Content.Arena;
using Vromfest.Scenes.Arena;

namespace Vromfest.Tests.Arena;

/// <summary>Saves that the game wrote itself, with one number in them changed by hand.</summary>
[PlaysLong]
public sealed class HostileSaveTests : ArenaTest
{
    private const string Bounded = "The save holds numbers beyond what a show can reach";

    /// <summary>The warning says what each number is, what is wrong with it, and what it is read as.</summary>
    [Theory]
    [InlineData("bikes", 0, int.MaxValue, "bikes 0 is 2147483647, more than the most of ")]
    [InlineData("bikes", 0, 100_000, "bikes 0 is 100000, more than the most of ")]
    [InlineData("bikes", 0, -1, "bikes 0 is -1, less than nothing, and is read as 0.")]
    [InlineData("bikes", 2, int.MaxValue, "bikes 2 is 2147483647, more than the most of ")]
    [InlineData("bikes", 9, int.MaxValue, null)]
    [InlineData("upgrades", Bike, 1_000_000_000,
        "upgrades 0 is 1000000000, more than the most of {0}, and is read as {0}.")]
    [InlineData("upgrades", Bike, 100_000, "upgrades 0 is 100000, more than the most of {0}, and is read as {0}.")]
    [InlineData("upgrades", Platform, int.MaxValue,
        "upgrades 1 is 2147483647, more than the most of {0}, and is read as {0}.")]
    [InlineData("upgrades", Crowd, int.MaxValue,
        "upgrades 2 is 2147483647, more than the most of {0}, and is read as {0}.")]
    [InlineData("upgrades", Crowd, -7, "upgrades 2 is -7, less than nothing, and is read as 0.")]
    public void A_doctored_count_opens_the_show_within_what_it_can_hold(string set, int id, int count, string? said)
    {
        Sandbox.DrawEvery = SeldomDrawn;
        Launch(new ShowSave(30, 6, 10, [4, 2, 1], Rich));
        Buy(Bike);
        Sandbox.Restart();
        var file = new GameProgressData<GameProgress<LevelResult>>(new RoutineManager(), Game.SaveFile);
        file.ValueUnsafe.GetCustomQuantityData(set)[id] = count;
        file.SaveValue(file.ValueUnsafe);
        file.FinishWriting();

        Launch();
        // An upgrade's most is its maximum level, which the tuning sets.
        var most = set == "upgrades" ? ArenaTuning.MaxLevels[id] : 0;
        ExpectWarning(said is null ? Bounded : $"{Bounded}: {string.Format(CultureInfo.InvariantCulture, said, most)}",
            said is null ? 0 : 1);
        ExpectWarning(Bounded, 0);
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

    /// <summary>
    /// Money as long as 300 KB of bytes, some 720,000 digits, took the first HUD half a minute to show, whichever its
    /// sign. Money that is owed, but not outsized, is read as it is.
    /// </summary>
    [Theory]
    [InlineData(0x5A, 300_000, "money is a number of 722,472 digits, more than the most of {0}, and is read as {0}.")]
    [InlineData(0xA5, 300_000,
        "money is a number of 722,472 digits, less than the least of -{0}, and is read as -{0}.")]
    [InlineData(0xFD, 1, null)]
    public void Outsized_money_is_read_as_the_most_that_a_show_can_hold(byte fill, int length, string? said)
    {
        // A save that the game wrote itself; only its money is changed, to the bytes of an outsized or negative number.
        var money = Enumerable.Repeat(fill, length).ToArray();
        Launch(new ShowSave(3, 0, 0, [3]), progress => progress.SetBytes(BigWallet.m_tag, money));

        // The bound follows from the best bike's income.
        var most = ArenaTuning.MostMoney;
        ExpectWarning(said is null ? Bounded : $"{Bounded}: {string.Format(CultureInfo.InvariantCulture, said, most)}",
            said is null ? 0 : 1);
        var kept = said is null ? new BigInteger(money) : fill < 0x80 ? most : -most;
        // Read as the bound, and earning from there, up to the bound: a lap pays a few dollars.
        Assert.InRange(Show.Money, kept, BigInteger.Min(kept + 100, most));
        var shown = Show.Hud.GetExtension<BigScoreExtension>()!.walletText.Text;
        // The most is shown shortened, as a number that fits the HUD; what is owed is shown whole.
        if (Show.Money > 0)
            Assert.True(shown!.Length <= 16, shown);
        else
            Assert.Equal($"{Show.Money}", shown);

        Sandbox.Restart();
        Launch();
        Assert.InRange(Show.Money, kept, BigInteger.Min(kept + 100, most));
    }

    [Fact]
    public void The_readme_names_the_bound_that_follows_from_the_tuning()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Vromfest.slnx")))
            folder = folder.Parent!;
        var readme = File.ReadAllText(Path.Combine(folder.FullName, "README.md"));

        var named = Regex.Match(readme, @"money\s+past\s+10\^(\d+)");
        Assert.True(named.Success, "The README names no bound on saved money.");
        Assert.Equal(ArenaTuning.MostMoney, BigInteger.Pow(10, int.Parse(named.Groups[1].Value, CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Laps and prizes that would take the money past the bound leave it there, so that the next start has nothing to
    /// warn of. The fixture is a save with a dollar less than the bound, or with the bound owed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Money_at_the_bound_stays_there_whatever_is_added(int sign)
    {
        var most = ArenaTuning.MostMoney;
        var saved = sign > 0 ? most - 1 : -most;
        Launch(new ShowSave(3, 0, 0, [3]), progress => progress.SetBytes(BigWallet.m_tag, saved.ToByteArray()));
        var wallet = BigWallet.GetForPlayer(Show.Player);

        // A few laps, then a prize, then a debt, each more than the bound leaves room for.
        Sandbox.Run(10);
        Assert.InRange(Show.Money, -most, most);
        wallet.AddAmount(Show.Context, 3 * most);
        Assert.Equal(most, Show.Money);
        wallet.AddAmount(Show.Context, -3 * most);
        Assert.Equal(-most, Show.Money);
        wallet.AddAmount(Show.Context, sign * 3 * most);

        Sandbox.Restart();
        Launch();
        Assert.Equal(0, Sandbox.Take(LogLevel.Warning, Bounded));
        Assert.InRange(Show.Money * sign, most - 100, most);
    }

    // Fewer than none is the first merge's price; more than a show can do is the highest price there is.
    [Theory]
    [InlineData(-1_000_000_000, null)]
    [InlineData(1_000_000_000, "2147.5M")]
    public void A_doctored_merge_count_neither_gives_merges_away_nor_breaks_the_button(int merges, string? price)
    {
        Launch(
            new ShowSave(3, 0, 0, [3], Rich),
            progress => progress.GetQuantityItemSet(ArenaItems.Merges)[0] = merges);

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

    [Fact]
    public void A_save_folder_gone_during_play_says_what_is_wrong_and_that_the_quit_saved_nothing()
    {
        new ShowSave(30, 6, 10, [4, 2, 1], Rich).Write();
        Game.Boot(Runtime);
        Sandbox.RunUntil(() => Show.IsReady);
        // As when the drive that the folder is on is taken away during play.
        var folder = Path.Combine(Sandbox.DataFolder, "Progress");
        var drive = Path.Combine(Sandbox.DataFolder, "drive");
        Directory.Move(folder, folder + ".away");
        Directory.CreateSymbolicLink(folder, drive);
        Show.Context.GameProgressValue.SetInt("lost probe", 7);
        Show.Context.SaveProgress();

        Runtime.Quit();
        ExpectWarning($"The progress cannot be saved for now: {folder} is a link to {drive}, which leads nowhere");
        ExpectWarning($"The progress could not be saved before quitting: {folder} is a link to {drive}");
        Assert.False(Path.Exists(drive));
    }
}
