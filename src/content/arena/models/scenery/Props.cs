/*
 * Adds small, coarse models to ModelBuilder as extension methods, so that scenery code can chain
 * them like the builder's own shapes. A prop is drawn around its own origin at its natural size,
 * and the caller sets place, turn and scale through At or Around, as Tent does for the Pennant on
 * its top. Where a prop has a front, it faces -z. Shapes overlap or stand off by about 0.01 on
 * purpose, to leave no gaps and no two surfaces in one plane.
 */
using Vromfest.Content.Models;
using static Vromfest.Content.Arena.ShowShapes;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Arena;

/// <summary>The small things that dress the arena. Each stands on the origin and is about 1 high or across.</summary>
internal static class Props
{
    extension(ModelBuilder model)
    {
        // The crown reaches from 0.28 to 1.08, so it swallows the top of the trunk, which ends at
        // 0.45.
        public ModelBuilder Tree(Color leaves) => model
            .Lathe(Wood, 5, new(0.08f, 0f), new(0.055f, 0.45f))
            .Cut(crown => crown.Ellipsoid(leaves, Vector3.Up * 0.68f, new(0.38f, 0.4f, 0.38f), sides: 7));

        // The upper skirt starts at 0.54, inside the lower one, which is only 0.15 wide there
        // against its 0.25. That leaves an overhanging step between the two.
        public ModelBuilder Fir(Color needles) => model
            .Lathe(Wood, 4, new(0.06f, 0f), new(0.06f, 0.2f))
            .Striped([needles], 6, (0.34f, 0.16f), (0.1f, 0.64f))
            .Striped([needles.Lighter(0.1f)], 6, (0.25f, 0.54f), (0f, 1.1f));

        // The smaller dome is off centre, so the bush reaches from -0.5 to 0.79 along x.
        public ModelBuilder Bush(Color leaves) => model.Cut(bush => bush
            .Patch(leaves, Vector3.Zero, 0.5f, (0f, 90f), (0f, 360f), 2, 6)
            .Patch(leaves.Lighter(0.12f), new(0.45f, 0f, -0.1f), 0.34f, (0f, 90f), (0f, 360f), 2, 5));

        // The petals form a shallow funnel that rises outwards. At radius 0.2 it is 0.44 high, so
        // the yellow centre, starting at 0.46, just clears it.
        public ModelBuilder Flower(Color petals) => model
            .Striped([petals], 5, (0.5f, 0.5f), (0f, 0.4f))
            .Striped([Yellow], 4, (0.2f, 0.46f), (0f, 0.6f));

        // Each band starts at the radius and height where the one below ends; change such a pair
        // together or the cone splits.
        public ModelBuilder TrafficCone() => model
            .Box(Orange, Vector3.Up * 0.04f, new(0.7f, 0.08f, 0.7f))
            .Lathe(Orange, 7, new(0.28f, 0.08f), new(0.2f, 0.4f))
            .Lathe(White, 7, new(0.2f, 0.4f), new(0.14f, 0.64f))
            .Lathe(Orange, 7, new(0.14f, 0.64f), new(0.06f, 0.96f), new(0f, 0.98f));

        // Stacks one tyre per colour, from the ground up. No colours add nothing.
        public ModelBuilder Tyres(params Color[] colors)
        {
            // Centres are 0.27 apart, less than the tube's thickness of 0.34, so tyres press into
            // each other. Odd ones shift by 0.04 for an untidy stack.
            for (var i = 0; i < colors.Length; i++)
                model.Torus(colors[i], new(0.04f * (i % 2), 0.14f + 0.27f * i, 0f), Vector3.Up, 0.34f, 0.17f, 9, 4);
            return model;
        }

        // The straps are 0.02 larger than the bale in height and depth, so they show 0.01 proud of
        // it. Mirrored makes the second one.
        public ModelBuilder HayBale() => model
            .Box(Yellow.Lighter(0.25f), Vector3.Up * 0.25f, new(1f, 0.5f, 0.55f), bevel: 0.07f)
            .Mirrored(Vector3.Right, side => side.Box(Orange, new(0.24f, 0.25f, 0f), new(0.05f, 0.52f, 0.57f)));

        /// <summary>A pole of height 1, with a flag whose length is <paramref name="flag"/> times 0.7.</summary>
        public ModelBuilder Pennant(Color color, float flag) => model
            .Tube(White, 0.025f * MathF.Sqrt(flag), 4, Vector3.Zero, Vector3.Up)
            .Cloth(color, Vector3.Up, new(0.7f * flag, 1f - 0.2f * flag, -0.1f * flag),
                Vector3.Up * (1f - 0.45f * flag));

        /// <summary>A sagging line of little flags.</summary>
        public ModelBuilder Bunting(Vector3 from, Vector3 to, int flags)
        {
            // Flag size follows from this: a line of 1.5 with 10 flags gives flags 0.15 wide that
            // hang 0.135 below it.
            var length = Vector3.Distance(from, to);
            for (var i = 0; i < flags; i++)
            {
                // A flag's right end is the next one's left end, so the line has no gaps.
                var (left, right) = (Hung(i), Hung(i + 1));
                model.Cloth(Bright(i * 3), left, right, (left + right) * 0.5f + Vector3.Down * (length / flags * 0.9f));
            }
            return model;

            // A parabola that is 0 at both ends and deepest midway, at 0.3 * 0.25 = 0.075 of the
            // length. The float parameter matters: with int, i / flags would round down to 0.
            Vector3 Hung(float i) =>
                Vector3.Lerp(from, to, i / flags) + Vector3.Down * (0.3f * length * i / flags * (1f - i / flags));
        }

        // Three strings rise from the origin to balloons at 0.72, 0.82 and 0.92, staggered so that
        // they do not sit level. Their colours are three palette steps apart, counted from
        // firstColor.
        public ModelBuilder Balloons(int firstColor)
        {
            for (var i = 0; i < 3; i++)
            {
                var top = OnCircle(120f * i + 20f, 0.13f, 0.72f + 0.1f * i);
                model.Tube(White, 0.006f, 3, Vector3.Zero, top)
                    .Ellipsoid(Bright(firstColor + i * 3), top, new(0.125f, 0.15f, 0.125f), sides: 8);
            }
            return model;
        }

        /// <summary>Its radius is 1.</summary>
        public ModelBuilder Crown()
        {
            // The red cap starts on the yellow band's upper edge and closes the crown inside the
            // points.
            model.Striped([Yellow], 10, (0.8f, 0f), (0.9f, 0.45f)).Striped([Red], 10, (0.9f, 0.45f), (0f, 0.7f));
            for (var angle = 0f; angle < 360f; angle += 72f)
            {
                // Steps of 72 degrees give five points. The tip leans out to 1.12 from a rim of
                // 0.9, and two cloths meet along the line from it to the rim's middle.
                var tip = OnCircle(angle + 36f, 1.12f, 1.15f);
                model.Cloth(Yellow, OnCircle(angle, 0.9f, 0.45f), OnCircle(angle + 36f, 0.9f, 0.45f), tip)
                    .Cloth(Yellow, OnCircle(angle + 72f, 0.9f, 0.45f), OnCircle(angle + 36f, 0.9f, 0.45f), tip);
            }
            return model;
        }

        // The roof's colours are swapped against the walls', so the stripes alternate where its
        // edge hangs over them, from 0.36 down to 0.28. The door lies just in front of the wall,
        // and the pennant's foot at 0.82 is sunk below the tip at 0.86.
        public ModelBuilder Tent(Color color) => model
            .Striped([color, White], 12, (0.5f, 0f), (0.48f, 0.34f))
            .Striped([White, color], 12, (0.56f, 0.28f), (0.56f, 0.36f), (0.2f, 0.58f), (0f, 0.86f))
            .Face(Ink, Vector3.Back, new(-0.13f, 0f, -0.51f), new(0.13f, 0f, -0.51f), new(0f, 0.3f, -0.5f))
            .At(Vector3.Up * 0.82f, 0f, 0.24f, top => top.Pennant(Yellow, 1f));

        /// <summary>A market stall with a striped awning.</summary>
        public ModelBuilder Stall(Color color)
        {
            model.Box(Cream, Vector3.Up * 0.18f, new(0.9f, 0.36f, 0.5f))
                .Box(color, Vector3.Up * 0.37f, new(0.98f, 0.05f, 0.58f))
                .Star(color, new(0f, 0.18f, -0.255f), 0.13f)
                .Mirrored(Vector3.Right, side => side.Box(White, new(0.42f, 0.6f, 0f), new(0.05f, 0.5f, 0.05f)));
            for (var i = 0; i < 5; i++)
            {
                // The turn by 90 degrees lays the profile across the stall's depth and the 0.21
                // thickness along x. Five stripes centred from -0.42 to 0.42 cover 1.05, and both
                // outer ones take the colour.
                model.At(Vector3.Right * (0.21f * (i - 2)), 90f, 1f, stripe => stripe.Prism(
                    i % 2 == 0 ? color : White, 0.21f, new(-0.38f, 0.76f), new(-0.38f, 0.84f), new(0f, 1.02f),
                    new(0.38f, 0.84f), new(0.38f, 0.76f)));
            }
            return model;
        }

        /// <summary>A house 1 wide with its gable towards -z.</summary>
        public ModelBuilder House(Color walls, Color roof, int floors)
        {
            // Two floors put the eaves at 0.96 and the ridge at 1.38; the other heights follow
            // from this.
            var eaves = 0.12f + 0.42f * floors;
            model.Prism(
                walls, 0.9f, new(-0.5f, 0f), new(-0.5f, eaves), new(0f, eaves + 0.42f), new(0.5f, eaves), new(0.5f, 0f))
                .Plate(roof, new(0f, 0.18f, -0.46f), 0.2f, 0.36f)
                .Plate(White, new(0f, eaves + 0.1f, -0.46f), 0.14f, 0.14f);
            return model.Mirrored(Vector3.Right, side =>
            {
                // Half a roof from the ridge outwards, which Mirrored completes. It is 1.04 deep
                // over walls of 0.9, so it overhangs by 0.07 at both ends.
                side.Prism(roof, 1.04f, new(0f, eaves + 0.4f), new(0f, eaves + 0.52f), new(0.62f, eaves),
                    new(0.58f, eaves - 0.08f));
                for (var floor = 0; floor < floors; floor++)
                {
                    // The wall's front is at -0.45, the frame at -0.46 and the pane at -0.47, so
                    // each shows before the last. Rows follow the storey height of 0.42 used for
                    // the eaves.
                    side.Plate(White, new(0.28f, 0.3f + 0.42f * floor, -0.46f), 0.24f, 0.27f)
                        .Plate(Blue.Lighter(0.3f), new(0.28f, 0.3f + 0.42f * floor, -0.47f), 0.17f, 0.2f);
                }
            });
        }
    }
}
