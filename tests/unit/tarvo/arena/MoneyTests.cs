/*
 * Tests how money is worded and how league prizes are worked out. The plain cases call the
 * formatter or a league directly with fixed numbers. The others launch a show from a written save,
 * then compare what the HUD, the dock or the progress holds with the short form or the fallback
 * league.
 */
using Tarvo.HyperCasualSetup.UI;
using Tarvo.Vromfest.Data;
using Tarvo.Vromfest.Formatter;
using Vromfest.Content.Arena;
using Vromfest.Scenes.Arena;

namespace Vromfest.Tests.Arena;

public sealed class MoneyTests : ArenaTest
{
    /// <summary>
    /// The suffix is chosen before rounding: 999,999 is 999.999 thousand, so it shows as 1,000.00K
    /// and not as 1M. Thousands keep two decimals, while millions drop trailing zeros.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1_234, "1.23K")]
    [InlineData(12_345, "12.35K")]
    [InlineData(999_999, "1,000.00K")]
    [InlineData(1_500_000, "1.5M")]
    [InlineData(2_000_000, "2M")]
    public void Large_amounts_are_shortened(long amount, string shown) =>
        Assert.Equal(shown, VromFormatter.Format(amount));

    [Fact]
    public void The_wallet_and_the_prices_show_the_short_form()
    {
        Launch(new ShowSave(0, 10, 0, [1], Money: 995));
        var wallet = Show.Hud.GetExtension<BigScoreExtension>()!;
        // Starting from 995, laps carry the wallet across 1,000 within these frames, so a frame
        // with the wrong form on either side of the change fails.
        for (var frame = 0; frame < 500; frame++)
        {
            Sandbox.Step();
            Assert.Matches(@"^(99\d|1\.0\dK)$", wallet.walletText.Text);
        }

        Assert.EndsWith("K", wallet.walletText.Text);
        var price = Show.Dock.GetCost(ArenaItems.Upgrades.items[Platform], 10);
        Assert.Equal($"{(decimal)price / 1000:0.00}K", Show.Dock.buttons[Platform].texts[1].Text);
    }

    /// <summary>
    /// With five racers, the prize is the overtake amount times the racers behind: rank 0 gives 4 x
    /// 9 = 36, rank 1 gives 3 x 14 = 42. The last two rows go past the range of an int.
    /// </summary>
    [Theory]
    [InlineData(3, 2f, 0, 0, 36, 9)]
    [InlineData(3, 2f, 4, 0, 0, 9)]
    // Behind the last of five there is nobody, and nothing to win: the race menus list more places than some fields.
    [InlineData(3, 2f, 5, 0, 0, 9)]
    [InlineData(3, 2f, 7, 3, 0, 27)]
    [InlineData(2, 1.5f, 1, 7, 42, 14)]
    [InlineData(1024, 3f, 0, 40, 160L << 30, 40L << 30)]
    [InlineData(1024, 4f, 3, 1, 1L << 40, 1L << 40)]
    public void Prizes_grow_with_league_rank_and_crowd_and_never_wrap(
        int multiple, float exponent, int rank, int crowdLevel, long prize, long overtake)
    {
        var league = new League { racers = 5, leagueOvertakeMultiple = multiple, geometricIncrease = exponent };

        Assert.Equal(prize, league.GetPrize(rank, crowdLevel));
        Assert.Equal(overtake, league.GetOvertake(crowdLevel));
    }

    [Theory]
    [InlineData(new byte[] { 20, 5, 11, 108 })]
    [InlineData(new byte[] { 255, 255, 255 })]
    public void An_unreadable_league_counts_as_absent(byte[] bytes)
    {
        Launch(new ShowSave(0, 0, 0, [1]), progress => progress.SetBytes(LeagueDataManager.ldm_key, bytes));

        ExpectWarning("saved league");
        Assert.Equal(ArenaItems.StartingLeague.league, LeagueDataManager.LoadCurrentLeague(Show.Context));
        // The three or four bytes put in have given way to a whole record, so the fallback was
        // stored and not merely used.
        Assert.Equal(103, Progress.GetBytes(LeagueDataManager.ldm_key)!.Length);
    }
}
