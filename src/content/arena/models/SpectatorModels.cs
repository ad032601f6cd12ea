/*
 * Builds the meshes of the crowd from a table of looks. Watching and Cheering both go through
 * Figure, which takes a row of s_looks by its index, shapes body, face and limbs, and then lets
 * Hair add what the row's Hairdo asks for. The pose only moves the hands and opens the mouth.
 */
using Vromfest.Content.Models;
using static Vromfest.Content.Arena.ShowShapes;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Arena;

/// <summary>
/// The people in the stands, standing on the origin and facing -z. Each look has two poses of one mesh each, so that
/// a full house takes few draws.
/// </summary>
public static class SpectatorModels
{
    /// <summary>
    /// Applied once, around the whole figure; all other sizes here are unscaled. The top of the
    /// head, at 0.76 + 0.27 = 1.03, ends up about 0.32 high.
    /// </summary>
    private const float Scale = 0.31f;
    private const float HeadRadius = 0.27f;

    private static readonly Vector3 s_head = new(0f, 0.76f, 0f);
    private static readonly Color s_tan = Color.Lerp(Skin, Wood, 0.5f);
    private static readonly Color s_brown = Wood.Darker(0.4f);

    /// <summary>
    /// Static fields are set in the order of the text, so s_tan and s_brown must stay above this
    /// table. A row's place is its look index, from 0 to LookCount - 1.
    /// </summary>
    private static readonly Look[] s_looks =
    [
        new(Red, Skin, s_brown, Hairdo.Short),
        new(Yellow, Wood, Ink, Hairdo.Bun),
        new(Blue, Skin, Red, Hairdo.Cap),
        new(Pink, Skin, Yellow, Hairdo.Bunches),
        new(Green, s_tan, Ink, Hairdo.Short),
        new(Purple, Skin, Orange, Hairdo.Bun),
        new(Orange, Wood, Blue, Hairdo.Cap),
        new(Teal, s_tan, s_brown, Hairdo.PartyHat),
        new(White, Skin, Wood, Hairdo.Bunches),
    ];

    private enum Hairdo
    {
        /// <summary>
        /// Has no case in Hair, because the scalp that each look gets is all it needs.
        /// </summary>
        Short,
        Bun,
        Bunches,
        Cap,
        PartyHat,
    }

    public static int LookCount => s_looks.Length;

    public static Mesh Watching(int look) => Figure(look, cheers: false);

    public static Mesh Cheering(int look) => Figure(look, cheers: true);

    private static Mesh Figure(int index, bool cheers) => SharedMesh($"spectators/{index}/{cheers}", whole =>
        whole.At(Vector3.Zero, 0f, Scale, model =>
        {
            var look = s_looks[index];
            var hand = cheers ? new Vector3(0.42f, 0.88f, -0.08f) : new Vector3(0.31f, 0.2f, -0.1f);
            // The sleeve ends at 0.8 of the way to the hand. A cheering arm is 0.49 long, which
            // leaves 0.098, just within the hand's radius of 0.1; a longer reach would show a gap.
            model.Lathe(look.Shirt, 6, new(0.24f, 0.14f), new(0.16f, 0.58f))
                .Patch(look.Skin, s_head, HeadRadius, (-66f, 24f), (0f, 360f), 2, 7)
                .Plate(Red.Darker(0.4f), s_head + new Vector3(0f, -0.13f, -0.25f), 0.1f, cheers ? 0.1f : 0.03f)
                .Mirrored(Vector3.Right, side => side
                    .Plate(Slate, new(0.09f, 0.08f, -0.1f), 0.14f, 0.16f)
                    .Plate(Ink, s_head + new Vector3(0.09f, 0f, -0.255f), 0.055f, 0.09f)
                    .Tube(look.Shirt, 0.075f, 3, new(0.12f, 0.5f, 0f), Vector3.Lerp(new(0.12f, 0.5f, 0f), hand, 0.8f))
                    .Sphere(look.Skin, hand, 0.1f, sides: 4));
            Hair(model, look);
        }));

    private static void Hair(ModelBuilder model, Look look)
    {
        model.Placed(s_head, Quaternion.Euler(22f, 0f, 0f), scalp =>
            scalp.Patch(look.Hair, Vector3.Zero, HeadRadius * 1.13f, (0f, 90f), (0f, 360f), 2, 7));
        switch (look.Hairdo)
        {
            case Hairdo.Bun:
                model.Sphere(look.Hair, s_head + new Vector3(0f, 0.32f, 0.06f), 0.14f, sides: 5);
                break;
            case Hairdo.Bunches:
                model.Mirrored(Vector3.Right, side =>
                    side.Sphere(look.Hair, s_head + new Vector3(0.3f, 0.06f, 0.04f), 0.13f, 4));
                break;
            case Hairdo.Cap:
                // The brim's inner edge is 0.25 from the head's centre, inside the hair's 0.305,
                // so no gap shows.
                model.At(s_head, 0f, 1f, cap =>
                    cap.StripedArc([look.Hair], 3, (130f, 230f), (0.42f, 0.11f), (0.2f, 0.15f)));
                break;
            case Hairdo.PartyHat:
                model.At(s_head, 0f, 1f, hat => hat.Striped([Yellow, Pink], 6, (0.17f, 0.22f), (0f, 0.6f)));
                break;
        }
    }

    private sealed record Look(Color Shirt, Color Skin, Color Hair, Hairdo Hairdo);
}
