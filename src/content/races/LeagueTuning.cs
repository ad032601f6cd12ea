using Vromfest.Content.Arena;

namespace Vromfest.Content.Races;

/// <summary>One league.</summary>
/// <param name="Name">What it is called.</param>
/// <param name="Bike">The first kind of bike that wins it without an advertisement.</param>
/// <param name="Length">Of its course.</param>
/// <param name="Lead">The seconds by which the best rival beats that bike when it takes no boost and no hit.</param>
/// <param name="OvertakePrize">The money for each rival beaten, per level of the crowd.</param>
/// <param name="Rivals">From the back of the grid to the front.</param>
public sealed record LeagueTuning(
    string Name, BikeKind Bike, float Length, float Lead, int OvertakePrize, string[] Rivals)
{
    /// <summary>The player included.</summary>
    public int Racers => Rivals.Length + 1;

    /// <summary>The speed stat that it takes to win.</summary>
    public int SpeedNeeded => ArenaTuning.Bikes[(int)Bike].Speed;

    /// <summary>The seconds in which the best rival finishes.</summary>
    public float TimeToBeat => Length / (RaceTuning.BaseSpeed + RaceTuning.SpeedPerPoint * SpeedNeeded) - Lead;
}
