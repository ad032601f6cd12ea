/*
 * Builds the week's four challenges as data, from which ChallengesScene also takes its levels.
 * Each challenge gets its open windows from From, and one index that chooses both its level in
 * world 1 and its crown, so the indexes must stay distinct. Two stars or fewer pay coins through
 * Coins, and the third pays the crown.
 */
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI.ChallengeSystem;
using Vromfest.Content.Art;
using static Tarvo.HyperCasualSetup.UI.ChallengeSystem.ChallengeData;

namespace Vromfest.Scenes.Shell;

/// <summary>The challenges' timetable and prizes: coins for one star and for two, a crown for three.</summary>
public static class WeeklyChallenges
{
    public const int Midweek = 1;

    /// <summary>
    /// Windows count seconds from the start of Sunday, because DayOfWeek.Sunday is 0.
    /// </summary>
    private const int Day = 24 * 60 * 60;

    public static ChallengeData Data => Runtime.Current.Assets.Shared("challenges", () => new ChallengeData
    {
        levels =
        [
            Challenge(0, "Daily Dash", Icons.Lightning, [.. Enum.GetValues<DayOfWeek>().Select(day => From(day, 1))]),
            Challenge(Midweek, "Midweek Hunt", Icons.Flag, From(DayOfWeek.Tuesday, days: 3)),
            Challenge(2, "Weekend Cup", Icons.Trophy, From(DayOfWeek.Friday, days: 2)),
            Challenge(3, "Saturday Gems", Icons.Gem, From(DayOfWeek.Saturday, days: 1)),
        ],
    });

    /// <summary>
    /// Counts down from 5, so challenge 0 wins crown 5 and challenge 3 wins crown 2.
    /// </summary>
    public static int CrownOf(int challenge) => Wardrobe.HatId(Wardrobe.Kind.Crown, 5 - challenge);

    /// <summary>
    /// The second argument is a length, not an end: Tuesday for 3 days gives 172800 and 259200, a
    /// window that closes as Friday begins.
    /// </summary>
    private static Interval From(DayOfWeek first, int days) => new((int)first * Day, days * Day);

    private static Level Challenge(int index, string name, Sprite banner, params Interval[] windows)
    {
        var crown = new PrizeData
        {
            giftType = PrizeData.Type.SingleItem,
            set = Wardrobe.Hats,
            itemId = CrownOf(index),
            label = "Crown",
            labelIsFormat = true,
        };
        return new Level
        {
            name = name,
            banner = banner,
            intervals = windows,
            level = ALevelSet.ID.New(1, index),
            scores = [Coins(1, 100f), Coins(2, 250f), new() { value = 3f, icon = crown.Icon, prize = crown }],
        };
    }

    private static Score Coins(int stars, float amount) =>
        new() { value = stars, icon = Icons.Coin, prize = new() { value = amount, label = "+" } };
}
