/*
 * Builds a farmyard stage as three meshes around the origin: the floor, the things near the ring,
 * and the fence with all that lies behind it. Most pieces are placed by angle and distance, with
 * Ring and Fence as the radii the rest is measured from. The random sources start from fixed
 * numbers, so the scatter repeats as long as the draws keep their order.
 */
using Vromfest.Content.Models;
using static Vromfest.Content.Arena.ShowShapes;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Arena;

/// <summary>The first ground stage: a ring of sand in a farm's yard.</summary>
public static class Backyard
{
    private const float Ring = 1.05f;
    private const float Fence = 4.3f;

    public static Mesh Floor => SharedMesh("backyard/floor", model =>
    {
        // The sand lies at 0.006 and the grass bands at 0.004, clear of height 0 so that flat
        // surfaces don't share a plane.
        model.Striped([Sand], 28, (Ring, 0.006f), (0f, 0.006f))
            .Striped([Red, White], 28, (Ring + 0.07f, 0f), (Ring + 0.05f, 0.03f), (Ring, 0.03f), (Ring - 0.01f, 0f));
        // Gives bands from 1.45, 2.35, 3.25 and 4.15, each 0.45 wide with a gap as wide between
        // them; the last runs on under the fence to 4.6.
        for (var radius = 1.45f; radius < Fence; radius += 0.9f)
            model.Striped([Grass.Lighter(0.14f)], 32, (radius + 0.45f, 0.004f), (radius, 0.004f));

        var random = new RandomSource(5);
        for (var i = 0; i < 110; i++)
        {
            var petals = i % 3 == 0 ? Pink : White;
            model.Around(random.Range(0f, 360f), random.Range(Ring + 0.15f, Fence), f => f.Flower(petals), 0.055f);
        }
    });

    /// <summary>What stands near enough to cast a shadow.</summary>
    public static Mesh Near => SharedMesh("backyard/near", model =>
    {
        foreach (var angle in (float[])[42f, 138f, 222f, 318f])
            model.Around(angle, Ring - 0.13f, cone => cone.TrafficCone(), 0.14f);
        // What is inside Mirrored appears on both sides; the stalls, the tent and the pieces
        // before it stand once.
        model.Around(0f, 2.5f, stall => stall.Stall(Orange), 0.6f)
            .Around(-38f, 1.5f, bale => bale.HayBale(), 0.3f)
            .Around(36f, 1.5f, tyres => tyres.Tyres(Slate, Red, Slate), 0.22f)
            .Around(46f, 1.55f, tyres => tyres.Tyres(Slate, White), 0.22f)
            .Mirrored(Vector3.Right, side => side
                .Around(112f, 1.5f, bale => bale.HayBale(), 0.3f)
                .Around(100f, 1.65f, bale => bale.HayBale(), 0.3f)
                .Around(146f, 1.38f, tyres => tyres.Tyres(Slate, Yellow), 0.2f)
                .Around(104f, 2.6f, bush => bush.Bush(Green), 0.45f)
                .Around(134f, 2.3f, bush => bush.Bush(Green), 0.3f))
            .At(new(-2.9f, 0f, 0f), -50f, 0.7f, stall => stall.Stall(Yellow))
            .At(new(3f, 0f, -0.1f), 50f, 1f, tent => tent.Tent(Teal));
    });

    public static Mesh Far => SharedMesh("backyard/far", model =>
    {
        // Makes 105 pickets about 0.19 apart. Each is 0.12 wide, which leaves gaps of 0.07. The
        // 100 degrees around 180 stay open.
        for (var angle = -130f; angle <= 130f; angle += 2.5f)
        {
            model.Around(angle, Fence, picket => picket.Face(
                White, Vector3.Back, new(-0.06f, 0f, 0f), new(-0.06f, 0.3f, 0f), new(0f, 0.38f, 0f),
                new(0.06f, 0.3f, 0f), new(0.06f, 0f, 0f)));
        }
        model.StripedArc([Cloud], 26, (-130f, 130f), (Fence + 0.03f, 0.22f), (Fence + 0.03f, 0.15f));
        for (var angle = -100f; angle <= 100f; angle += 20f)
        {
            // The pole stands where this span of bunting ends and the next begins.
            model.Around(angle + 10f, Fence, pole => pole.Tube(Wood, 0.025f, 4, Vector3.Zero, Vector3.Up * 1.15f))
                .Bunting(OnCircle(angle - 10f, Fence, 1.12f), OnCircle(angle + 10f, Fence, 1.12f), flags: 10);
        }

        model.At(new(-1.75f, 0f, 6.2f), -22f, 1.35f, barn => barn.House(Red, Slate, floors: 1))
            .At(new(-2.85f, 0f, 5.9f), 0f, 1f, silo => silo
                .Striped([Cloud, White], 10, (0.35f, 0f), (0.35f, 1.2f))
                .Striped([Blue], 10, (0.39f, 1.2f), (0.28f, 1.45f), (0f, 1.56f)))
            .At(new(5f, 0f, 3.6f), 40f, 1.1f, house => house.House(Cream, Orange, floors: 2));
        var random = new RandomSource(2);
        // The angles skip the places of the barn and silo, between -41 and 2, and of the house,
        // between 41 and 72. Trees stand at much the same distance, so an angle added there could
        // run into them.
        foreach (var angle in (int[])[-118, -101, -84, -70, -55, -41, 2, 13, 21, 33, 41, 72, 86, 100, 116])
        {
            // The second draw happens only for trees that are not pink, so changing the 0.2 also
            // shifts the places and sizes of later trees.
            var leaves = random.Value < 0.2f ? Pink.Lighter() : Color.Lerp(Green, Yellow, random.Range(0f, 0.3f));
            model.Around(angle, random.Range(5.1f, 6.6f), tree => tree.Tree(leaves), random.Range(1f, 1.35f));
        }
    });
}
