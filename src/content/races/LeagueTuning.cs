using Vromfest.Content.Arena;

namespace Vromfest.Content.Races;

/// <summary>One league.</summary>
/// <param name="Name">What it is called.</param>
/// <param name="Bike">The first kind of bike that wins it without an advertisement.</param>
/// <param name="TailSpeed">The speed of the rival who starts just ahead of the player.</param>
/// <param name="LeadSpeed">The speed of the rival who starts in the lead.</param>
/// <param name="Gap">From one racer to the next at the start.</param>
/// <param name="OvertakePrize">The money for each rival beaten, per level of the crowd.</param>
/// <param name="Rivals">From the back of the grid to the front.</param>
public sealed record LeagueTuning(
    string Name, BikeKind Bike, float TailSpeed, float LeadSpeed, float Gap, int OvertakePrize, string[] Rivals)
{
    /// <summary>The player included.</summary>
    public int Racers => Rivals.Length + 1;
}
