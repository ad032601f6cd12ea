using Tarvo.Vromfest;

namespace Vromfest.Content.Arena;

// Money and time. With these numbers a player who taps and buys greedily finishes a show in a little over half an
// hour; the whole-show test holds them to that.
public static partial class ArenaTuning
{
    public const int StartMoney = 10;

    /// <summary>
    /// Enough plain bikes for one of the last type, and for two each of the first three beside it, less the one that a
    /// show starts with: 3 ^ (kinds - 1) + 25. So each kind more about triples the bikes that a show needs.
    /// </summary>
    public static int MaxBikeLevel =>
        (int)Math.Pow(BikesPerMerge, Bikes.Count - 1) + 2 * (1 + BikesPerMerge + BikesPerMerge * BikesPerMerge) - 1;

    public const int MaxAudienceLevel = FullHouseLevel;

    /// <summary>The highest level of each upgrade, by upgrade id: bike, platform, audience.</summary>
    public static int[] MaxLevels => [MaxBikeLevel, MaxPlatformLevel, MaxAudienceLevel];

    /// <summary>The bikes that fit in a new cage. Every platform level makes room for one more.</summary>
    public const int StartBikeRoom = 5;

    public const int BikesPerMerge = 3;

    /// <summary>What an audience level adds to the multiplier of every lap, which starts at 1.</summary>
    public const float IncomePerAudienceLevel = 0.5f;

    /// <summary>The multiplier of every lap, by audience level: the cage's rule, and the one the money bound takes.</summary>
    public static VromSphereController.UpgradableProperty CrowdIncome =>
        new() { baseValue = 1f, valuePerLevel = IncomePerAudienceLevel };

    public const int FirstEventSeconds = 75;
    public const int SecondsBetweenEvents = 70;
    public const int OfferSeconds = 20;
    public const int DoubleIncomeSeconds = 45;
    public const int StuntSeconds = 25;

    /// <summary>By how much the stunt event multiplies income.</summary>
    public const int StuntRate = 3;

    public static Price BikePrice => new(5, 35f, 1.015f);

    public static Price PlatformPrice => new(40, 290f, 1.255f);

    public static Price AudiencePrice => new(15, 45f, 1.15f);

    /// <summary>
    /// By the type that is merged, so one fewer than there are kinds. Against the bike bought when a merge first can
    /// be made, a plain merge costs a quarter to three fifths of it; the first merge of each kind above costs one and a
    /// third to about eight times as much, and its later ones, whose price grows more slowly than the bike's, fall to a
    /// tenth to a half of it. The button merges the lowest kind that has three, so a dear merge holds up those above
    /// it. The last is paid once a show, for its one bike of the best kind, and so stays flat.
    /// </summary>
    public static IReadOnlyList<Price> MergePrices { get; } =
    [
        new(20, 35f, 1.044f),
        new(500, 420f, 1.05f),
        new(6_000, 4_750f, 1.17f),
        new(65_000, 25_000f, 1.1f),
        new(400_000, 0f, 1f),
    ];

    /// <summary>
    /// The most money that a show can come to hold, with room to spare: what a full cage of the best bikes at top speed
    /// before a full house earns in a century under the better event's rate, never paused, ten times over for the races
    /// and for rates that the remote configuration may raise, and then rounded up to a power of ten. A save with more
    /// can only be damaged, and the wallet never holds more. The README names it.
    /// </summary>
    public static BigInteger MostMoney
    {
        get
        {
            var best = Bikes[^1];
            var lap = best.LapSeconds * (1f - 3 * SpeedUpShare);
            var crowd = CrowdIncome.GetLevelValue(MaxAudienceLevel);
            var perSecond = (StartBikeRoom + MaxPlatformLevel) * best.Income * crowd * Math.Max(StuntRate, 2) / lap;
            const double century = 100 * 365.25 * 24 * 3600;
            return BigInteger.Pow(10, (int)Math.Ceiling(Math.Log10(perSecond * century * 10)));
        }
    }

    /// <summary>The price at level n is (first + step * n) * growth ^ n.</summary>
    public readonly record struct Price(int First, float Step, float Growth);
}
