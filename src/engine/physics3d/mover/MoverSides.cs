namespace Tarvo.Engine.Physics;

/// <summary>Where a <see cref="CapsuleMover"/> touched something.</summary>
[Flags]
public enum MoverSides
{
    None = 0,

    /// <summary>A wall, or a slope too steep to stand on.</summary>
    Sides = 1,

    Above = 2,

    Below = 4,
}
