namespace Vromfest.Content.Arena;

/// <summary>What a kind of bike pays for a lap, how long the lap takes, and the pips of its racing stats.</summary>
public sealed record BikeTuning(float Income, float LapSeconds, int Speed, int Endurance);
