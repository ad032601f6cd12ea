namespace Tarvo.Telemetry;

/// <summary>
/// The values of a remote number that the game can work with: finite, within its bounds, and whole where it counts
/// something or is read as whole seconds.
/// </summary>
public readonly record struct RemoteRange(double Min, double Max, bool Whole = false)
{
    /// <summary>Seconds until something shows, or between two things: at most an hour.</summary>
    public static readonly RemoteRange WholeWait = new(0d, 3600d, Whole: true);

    /// <summary>How long an offer or an event lasts. An offer of no time could not be taken.</summary>
    public static readonly RemoteRange WholeDuration = new(1d, 3600d, Whole: true);

    /// <summary>A factor of income.</summary>
    public static readonly RemoteRange WholeRate = new(1d, 100d, Whole: true);

    /// <summary>Upgrades given for an advertisement. Watching one for nothing would be a cheat on the player.</summary>
    public static readonly RemoteRange RewardCount = new(1d, 100d, Whole: true);

    /// <summary>Seconds before a menu lets the player go on, which keeps them there until it has passed.</summary>
    public static readonly RemoteRange ContinueWait = new(0d, 60d);

    /// <summary>A price in the market; 0 marks an item that an advertisement unlocks.</summary>
    public static readonly RemoteRange Price = new(0d, 1e9d);

    /// <summary>
    /// Seconds of play before an advertisement or a prompt, or between two of them. The live services think in
    /// days, so they are not held to the hour of the game's own waits.
    /// </summary>
    public static readonly RemoteRange PacingWait = new(0d, 86_400d, Whole: true);

    /// <summary>Seconds between two interstitials. Without a gap one would follow another at once.</summary>
    public static readonly RemoteRange PacingGap = new(1d, 86_400d, Whole: true);

    public bool Contains(double value) =>
        double.IsFinite(value) && value >= Min && value <= Max && (!Whole || Math.Floor(value) == value);

    public override string ToString() =>
        FormattableString.Invariant($"{(Whole ? "a whole number" : "a number")} from {Min} to {Max}");
}
