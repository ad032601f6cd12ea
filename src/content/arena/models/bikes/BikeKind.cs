namespace Vromfest.Content.Arena;

/// <summary>The bike types in the order in which they merge. A kind's number is its type id.</summary>
public enum BikeKind
{
    Moped,
    DirtBike,
    Chopper,
    SportBike,
    RocketBike,
    Champion,
}
