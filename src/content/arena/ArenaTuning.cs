namespace Vromfest.Content.Arena;

/// <summary>The arena's numbers.</summary>
public static partial class ArenaTuning
{
    public const int MaxPlatformLevel = 24;

    /// <summary>What a platform level adds to the platform's size, which starts at 1.</summary>
    public const float PlatformValuePerLevel = 1f / 16f;

    public const int LevelsPerCageStage = 6;

    /// <summary>The platform level from which the stunt is the jump instead of the loop.</summary>
    public const int JumpLevel = 6;

    /// <summary>The platform level, the stadium's first, from which the cage hides the stands behind it.</summary>
    public const int WideStandsLevel = 16;

    public const int StandCount = 10;
    public const int StandColumns = 5;
    public const int StandRows = 4;

    /// <summary>The steps that fill and upgrade every stand: one for each row, and one for each upgrade.</summary>
    public const int AudienceSteps = StandCount * (StandRows + 1);

    /// <summary>The steps that a new show begins with.</summary>
    public const int StartAudience = 1;

    /// <summary>
    /// Must stay 1. A purchase makes one step, but a loaded show makes this many for each level. A step seats a row.
    /// </summary>
    public const int AudiencePerLevel = 1;

    /// <summary>The audience level at which the last stand is full and upgraded.</summary>
    public const int FullHouseLevel = AudienceSteps - StartAudience;

    public const float CameraPitch = 20f;
    public const float CameraMoveMultiplier = 1.1f;

    /// <summary>It counts twice, so the camera backs away only a little more slowly than before.</summary>
    public const float CameraAfterLevelMoveMultiplier = 0.5f;

    /// <summary>Where the platform has grown by 1: at any other level the change of multiplier is a jump.</summary>
    public const int PlatformLevelForCameraMultiplier = 16;

    /// <summary>From the middle of the ground to the camera at platform level 0.</summary>
    public static Vector3 CameraOffset => new(0f, 1.66f, -2.6f);

    /// <summary>Across and upwards, in degrees. At least this much is seen in a window of any shape.</summary>
    public static Vector2 CameraView => new(32.6f, 55f);

    /// <summary>The platform levels at which the backyard, the town festival and the stadium begin.</summary>
    public static IReadOnlyList<int> GroundStageLevels { get; } = [0, 8, 16];

    /// <summary>In the order of <see cref="BikeKind"/>.</summary>
    public static IReadOnlyList<BikeTuning> Bikes { get; } =
    [
        new(Income: 2f, LapSeconds: 2.8f, Speed: 1, Endurance: 1),
        new(Income: 9f, LapSeconds: 2.6f, Speed: 1, Endurance: 2),
        new(Income: 40f, LapSeconds: 2.4f, Speed: 2, Endurance: 3),
        new(Income: 180f, LapSeconds: 2.2f, Speed: 3, Endurance: 3),
        new(Income: 800f, LapSeconds: 2f, Speed: 4, Endurance: 4),
        new(Income: 3600f, LapSeconds: 1.8f, Speed: 5, Endurance: 5),
    ];

    /// <summary>The share of its lap time that one press takes off a bike's lap. Three presses add up.</summary>
    public const float SpeedUpShare = 0.2f;
}
