using Tarvo.Vromfest.Races;
using Vromfest.Content.Arena;

namespace Vromfest.Content.Races;

/// <summary>The races' numbers. Lengths are metres, in which a bike is about 2 long.</summary>
public static class RaceTuning
{
    /// <summary>The player's speed before the bike's speed stat is counted.</summary>
    public const float BaseSpeed = 15.5f;

    public const float SpeedPerPoint = 2.5f;

    /// <summary>What an advertisement adds to each stat: enough speed for the league above the bike's own.</summary>
    public const int AdSpeed = 1;

    public const int AdEndurance = 1;

    /// <summary>How far the bike moves sideways while the finger crosses the phone's screen.</summary>
    public const float SteeringPerScreen = 13f;

    /// <summary>The endurance that running into a rival costs: a moped survives two hits.</summary>
    public const float HitDamage = 0.4f;

    public const float RivalEndurance = 2f;

    /// <summary>The speed of the last rival on the grid, as a share of the first one's.</summary>
    public const float TailSpeedShare = 0.95f;

    /// <summary>The share of its speed that a wreck keeps: it has lost, but gets home soon.</summary>
    public const float WreckSpeed = 0.75f;

    /// <summary>The seconds that a racer takes to stop behind the finish line.</summary>
    public const float BrakingSeconds = 1.5f;

    public const float ResultDelay = 1.4f;
    public const int FirstOfferSeconds = 20;
    public const int CoolDownSeconds = 60;

    /// <summary>The share of the prize for one overtake that a pickup pays.</summary>
    public const float PickupShare = 0.05f;

    public const float FreestyleLength = 546f;
    public const float FreestyleSpeed = 17f;

    /// <summary>The game seconds of a sweep of the timing wheel, and the time scale meanwhile.</summary>
    public const float WheelSeconds = 0.34f;

    public const float WheelTimeScale = 0.22f;

    public static RacerCharacter.HitParameters Hit =>
        new() { duration = 0.55f, speedMultiplayer = 0.45f, displacementSpeed = 6f };

    /// <summary>It wins back 0.3 seconds.</summary>
    public static RacerCharacter.HitParameters Boost => new() { duration = 1f, speedMultiplayer = 1.6f };

    /// <summary>
    /// All the pads of a course together do not make up for a point of speed. The tests hold the prizes to the
    /// arena's income at the time when each league's bike is new.
    /// </summary>
    public static IReadOnlyList<LeagueTuning> Leagues { get; } =
    [
        new("Rookie Cup", BikeKind.Moped, Length: 560f, Lead: 0.1f, OvertakePrize: 125,
            ["Pip", "Dotty", "Gus", "Mabel", "Zippy"]),
        new("Bronze Cup", BikeKind.Chopper, Length: 660f, Lead: 0.25f, OvertakePrize: 400,
            ["Rusty", "Clover", "Hank", "Juno", "Sprocket", "Dusty Dee"]),
        new("Silver Cup", BikeKind.SportBike, Length: 750f, Lead: 0.35f, OvertakePrize: 1_600,
            ["Nico", "Tilly", "Brisk", "Okke", "Roxy", "Dash", "Slick Rita"]),
        new("Gold Cup", BikeKind.RocketBike, Length: 860f, Lead: 0.45f, OvertakePrize: 5_000,
            ["Fizz", "Marlo", "Kit", "Blaze", "Suki", "Torque", "Vega", "Comet Joe"]),
        new("Legend Cup", BikeKind.Champion, Length: 980f, Lead: 0.55f, OvertakePrize: 14_000,
            ["Echo", "Bolt", "Nova", "Ziggy", "Onyx", "Ace", "Lumi", "Rex", "Queen Vrom"]),
    ];

    /// <summary>The rivals of the freestyle race, from the back of the grid. The player has the middle.</summary>
    public static IReadOnlyList<(string Name, BikeKind Bike, float Lane)> Jumpers { get; } =
    [
        ("Loopy", BikeKind.Moped, -1.55f), ("Flip", BikeKind.SportBike, 1.55f),
        ("Twirl", BikeKind.RocketBike, -3.1f), ("Big Air Bo", BikeKind.Chopper, 3.1f),
    ];

    /// <summary>Quick tapping outruns the rivals, who boost about three times a second.</summary>
    public static RacerController.BoostModule TapBoost =>
        new() { boostDuration = 0.9f, maxStackCount = 4f, boostSpeedRate = 0.14f };

    public static FreeStyleRaceGameComponent.AIController FreestyleRivals =>
        new() { boostRate = 0.5f, boostRateWhenBehind = 0.3f };

    /// <summary>The points and the seconds of a trick, by tier.</summary>
    public static IReadOnlyList<(int Score, float Seconds)> TrickTiers { get; } =
        [(100, 0.55f), (250, 0.6f), (500, 0.7f)];

    /// <summary>The wheel's arcs for the first trick of a jump and for the later ones.</summary>
    public static TimingControls.DifficultyLevel[] WheelArcs => [new(160f, 100f, 58f, 22f), new(160f, 84f, 44f, 15f)];
}
