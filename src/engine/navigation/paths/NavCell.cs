using System.Runtime.CompilerServices;

namespace Tarvo.Engine.Navigation;

/// <summary>A square of ground. A column of the grid has one for each storey.</summary>
internal struct NavCell
{
    public const int None = -1;
    public const int East = 0;
    public const int North = 1;
    public const int West = 2;
    public const int South = 3;
    public const int Sides = 4;

    public readonly int X;
    public readonly int Z;
    public readonly Ground Ground;

    /// <summary>The cell that a step to each side leads to, or <see cref="None"/>.</summary>
    public Neighbours Links;

    public int Patch = None;

    /// <summary>Too near to a wall or a drop. Such a cell has no links and is in no patch.</summary>
    public bool IsRemoved;

    public NavCell(int x, int z, Ground ground)
    {
        (X, Z, Ground) = (x, z, ground);
        ((Span<int>)Links).Fill(None);
    }

    public readonly Vector2 Corner => new(X, Z);

    public static int Opposite(int side) => (side + 2) % Sides;

    public static int LeftOf(int side) => (side + 1) % Sides;

    public readonly Vector2 Clamp(Vector2 point) => Vector2.Min(Corner + Vector2.One, Vector2.Max(Corner, point));

    public readonly float HeightAt(Vector2 point) => Ground.Height + Vector2.Dot(Ground.Rise, point - Corner);

    [InlineArray(Sides)]
    public struct Neighbours
    {
        private int _cell;
    }
}
