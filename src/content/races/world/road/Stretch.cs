namespace Vromfest.Content.Races;

/// <summary>The kinds of piece that a course's road is made of.</summary>
internal enum Stretch
{
    Straight,
    BendLeft,
    BendRight,
    Up,
    Down,

    /// <summary>A straight with a ramp on it. Two more straights should follow, to land on.</summary>
    Jump,
}
