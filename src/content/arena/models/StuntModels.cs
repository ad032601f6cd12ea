/*
 * Builds the two stunt tracks, a full circle and a pair of facing ramps. Each gives Track a line
 * of points, which becomes one straight piece per segment, and stands on lattices from Tower.
 * LoopCenter and RunUp shape these meshes and are public too, so a change to them moves the track
 * for their other readers as well.
 */
using Vromfest.Content.Models;
using static Vromfest.Content.Arena.ShowShapes;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Arena;

/// <summary>The tracks of the stunts. Both lie in the xy plane and are ridden towards +x.</summary>
public static class StuntModels
{
    public const float LoopRadius = 0.82f;

    private const float HalfWidth = 0.13f;

    public static Vector2 LoopCenter => new(0f, LoopRadius + 0.04f);

    /// <summary>
    /// The left ramp from its gate to its lip, which is at height 0. The right one is its mirror image.
    /// </summary>
    public static IReadOnlyList<Vector2> RunUp { get; } =
    [
        new(-2.9f, 0.22f), new(-2.5f, 0.22f), new(-2.25f, 0.13f), new(-1.95f, -0.08f), new(-1.7f, -0.23f),
        new(-1.45f, -0.3f), new(-1.22f, -0.28f), new(-1f, -0.18f), new(-0.8f, 0f),
    ];

    public static Mesh Loop => SharedMesh("stunts/loop", model =>
    {
        // 37 points make 36 pieces of 10 degrees, as the last point falls on the first and closes
        // the circle. The angle grows along the line, which keeps the undersides of the pieces
        // outside.
        Track(model, [.. Enumerable.Range(0, 37).Select(i => LoopCenter + Vector2.FromAngle(10f * i) * LoopRadius)]);
        model.Mirrored(Vector3.Right, side => Tower(side, LoopCenter + Vector2.FromAngle(-42f) * (LoopRadius + 0.05f)));
    });

    /// <summary>
    /// Only the left half is described; mirroring adds the right one and leaves a gap of 1.6
    /// between the lips at -0.8 and 0.8.
    /// </summary>
    public static Mesh Jump => SharedMesh("stunts/jump", whole => whole.Mirrored(Vector3.Right, model =>
    {
        Track(model, [.. RunUp]);
        Tower(model, RunUp[^2]);
        Tower(model, RunUp[0] + Vector2.Right * 0.1f);
        model.At(RunUp[0] + Vector2.Right * 0.05f, -90f, 0.72f, gate => gate.Tent(Red))
            .At((Vector3)RunUp[^1] + Vector3.Forward * HalfWidth, 0f, 0.34f, lip => lip.Pennant(Red, 0.8f));
    }));

    private static void Track(ModelBuilder model, Vector2[] line)
    {
        for (var i = 1; i < line.Length; i++)
        {
            var (from, to) = (line[i - 1], line[i]);
            var (color, along) = (i % 2 == 0 ? Slate : Steel, to - from);
            var turn = Quaternion.Euler(0f, 0f, Vector2.SignedAngle(Vector2.Right, along));
            // The bed's top lies on the line itself, and the side rails rise 0.015 above it. The
            // small extra lengths make neighbouring pieces overlap where the track bends.
            model.Placed((from + to) * 0.5f, turn, piece => piece
                .Box(color, Vector3.Down * 0.025f, new(along.Length + 0.008f, 0.05f, HalfWidth * 2f))
                .Mirrored(Vector3.Forward, side => side.Box(
                    i % 2 == 0 ? Slate.Darker() : Yellow, new(0f, -0.035f, HalfWidth),
                    new(along.Length + 0.016f, 0.1f, 0.025f))));
        }
    }

    // It reaches far below the ground, because the rigs are raised as the cage grows.
    private static void Tower(ModelBuilder model, Vector2 top)
    {
        const float Half = 0.09f, Bay = 0.25f;
        const int Bays = 13;
        model.At(top + Vector2.Down * 0.07f, 0f, 1f, tower => tower.Mirrored(Vector3.Right, side =>
        {
            // The legs go down 13 * 0.25 = 3.25. Each brace crosses to the other leg, so its
            // mirror image completes an X in every bay.
            side.Tube(Blue, 0.02f, 4, new(Half, 0.04f, 0f), new(Half, -Bay * Bays, 0f));
            for (var bay = 0; bay < Bays; bay++)
                side.Tube(White, 0.01f, 3, new(Half, -Bay * bay, 0f), new(-Half, -Bay * (bay + 1), 0f));
        }));
    }
}
