using System.Globalization;
using Tarvo.HyperCasualSetup;
using Tarvo.Serialization;
using Tarvo.Vromfest.Data;
using Tarvo.Vromfest.Formatter;
using Tarvo.Vromfest.Races;
using Vromfest.Content.Races;
using Vromfest.Scenes.Arena;

namespace Vromfest.Tests.Arena;

/// <summary>Saves that hold a league record of their own, as a race's promotion writes it.</summary>
public sealed class SavedLeagueTests : ArenaTest
{
    private const string Bounded = "The save holds numbers beyond what a show can reach";

    /// <summary>
    /// A saved league is kept as it is wherever its prizes come out as money, however far it is from the game's own
    /// leagues. A field that would make them less than nothing or no number at all, or an icon that is not there, is
    /// read as the nearest that any league has, and only then is the record written again. The fixture is the first
    /// league with one field changed.
    /// </summary>
    [Theory]
    [InlineData(nameof(League.racers), -5, "league racers is -5, fewer than one racer, and is read as {0}")]
    [InlineData(nameof(League.racers), 0, "league racers is 0, fewer than one racer, and is read as {0}")]
    [InlineData(nameof(League.racers), 1, null)]
    [InlineData(nameof(League.racers), 7, null)]
    [InlineData(nameof(League.racers), int.MaxValue, null)]
    [InlineData(nameof(League.leagueOvertakeMultiple), -125,
        "league leagueOvertakeMultiple is -125, less than nothing, and is read as {0}")]
    [InlineData(nameof(League.leagueOvertakeMultiple), 1, null)]
    [InlineData(nameof(League.leagueOvertakeMultiple), 10, null)]
    [InlineData(nameof(League.leagueOvertakeMultiple), int.MaxValue, null)]
    [InlineData(nameof(League.geometricIncrease), float.NaN,
        "league geometricIncrease is NaN, no number, and is read as {0}")]
    [InlineData(nameof(League.geometricIncrease), float.PositiveInfinity,
        "league geometricIncrease is Infinity, not finite, and is read as {0}")]
    [InlineData(nameof(League.geometricIncrease), float.NegativeInfinity,
        "league geometricIncrease is -Infinity, not finite, and is read as {0}")]
    [InlineData(nameof(League.geometricIncrease), 1e30f,
        "league geometricIncrease is 1E+30, which takes the prize factor past any number, and is read as {0}")]
    // 125 to the 19th is past the largest float; to the 18th it is not.
    [InlineData(nameof(League.geometricIncrease), 19f,
        "league geometricIncrease is 19, which takes the prize factor past any number, and is read as {0}")]
    [InlineData(nameof(League.geometricIncrease), 18f, null)]
    [InlineData(nameof(League.geometricIncrease), 2f, null)]
    [InlineData(nameof(League.geometricIncrease), 1.5f, null)]
    [InlineData(nameof(League.geometricIncrease), 0f, null)]
    [InlineData(nameof(League.geometricIncrease), -1f, null)]
    [InlineData(nameof(League.leagueIconIndex), -1,
        "league leagueIconIndex is -1, less than nothing, and is read as {0}")]
    [InlineData(nameof(League.leagueIconIndex), 4, null)]
    [InlineData(nameof(League.leagueIconIndex), 5, "league leagueIconIndex is 5, past the 5 icons, and is read as {0}")]
    [InlineData(nameof(League.leagueIconIndex), int.MaxValue,
        "league leagueIconIndex is 2147483647, past the 5 icons, and is read as {0}")]
    [InlineData(nameof(League.leagueIndex), 1000, null)]
    [InlineData(nameof(League.leagueIndex), -1000, null)]
    public void A_doctored_league_is_kept_unless_its_prizes_would_be_no_money(string field, object saved, string? said)
    {
        Sandbox.DrawEvery = SeldomDrawn;
        var first = Leagues.Record(0).league;
        var doctored = With(first, field, saved);
        Launch(new ShowSave(3, 0, 0, [3]), progress => progress.SetBytes(LeagueDataManager.ldm_key, Bytes(doctored)));

        // A field out of bounds is read as the least or the most that any league has, whichever is nearer.
        var values = Enumerable.Range(0, Leagues.Count).Select(league => Field(Leagues.Record(league).league, field));
        var replaced = IsBelow(field, saved) ? values.Min()! : values.Max()!;
        var kept = said is null ? doctored : With(first, field, replaced);
        var warning = said is null
            ? Bounded
            : $"{Bounded}: {string.Format(CultureInfo.InvariantCulture, said, replaced)}.";
        ExpectWarning(warning, said is null ? 0 : 1);
        var offer = Show.Hud.GetExtension<RaceOfferMenuExtension>()!;
        var prize = kept.GetPrize(0, Levels[Crowd]);
        Assert.True(prize >= 0);
        Assert.Equal("$" + VromFormatter.Format(prize), offer.leaguePrizeText.Text);
        Assert.NotNull(offer.leagueImg.Sprite);
        Assert.Equal(kept, Saved(Progress));
        if (said is null)
            return;

        // What was read is what is saved, so the next start has nothing to bound.
        Sandbox.Restart();
        Launch();
        ExpectWarning(Bounded, 0);
        Assert.Equal(kept, Saved(Progress));
    }

    private static bool IsBelow(string field, object saved) => saved switch
    {
        float exponent => float.IsNaN(exponent) || exponent < 1f,
        int value => value < 0 || (field == nameof(League.racers) && value < 1),
        _ => false,
    };

    private static League With(League league, string field, object value)
    {
        object boxed = league;
        typeof(League).GetField(field)!.SetValue(boxed, value);
        return (League)boxed;
    }

    private static object Field(League league, string field) => typeof(League).GetField(field)!.GetValue(league)!;

    private static byte[] Bytes(League league) => BinarySerializer.Instance.Serialize(typeof(League), league).data;

    private static League Saved(AGameProgress progress) => (League)BinaryDeserializer.Instance.DeserializeWhole(
        progress.GetBytes(LeagueDataManager.ldm_key)!, typeof(League))!;
}
