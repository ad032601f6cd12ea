/*
 * Adds roadside props to a ModelBuilder through extension methods that put in shapes and hand a
 * builder back, so calls chain and a prop can be nested inside another. The pairs given to Striped
 * are a radius and a height, listed from the foot up, and two profiles join without a gap where
 * one starts with the pair that the other ended on. Mirrored draws its part on both sides, so one
 * side is written out. Flat details sit slightly in front of the surface behind them, since faces
 * in the same plane would flicker.
 */
using Vromfest.Content.Arena;
using Vromfest.Content.Models;
using static Vromfest.Content.Arena.ShowShapes;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Races;

/// <summary>
/// What people have put up beside the roads. Each stands on the origin, faces -z and is about 1 high or across,
/// except for the arches, which are at their full size.
/// </summary>
internal static class BuiltProps
{
    extension(ModelBuilder model)
    {
        public ModelBuilder Windmill()
        {
            // The tower starts at -0.1, below the origin, so that no gap opens where the ground
            // dips. The cap starts at 0.68, under the wall's top at 0.7, and hides the seam.
            model.Striped([Cream], 8, (0.24f, -0.1f), (0.15f, 0.7f))
                .Striped([Red], 8, (0.19f, 0.68f), (0.12f, 0.82f), (0f, 0.9f))
                .Plate(Wood, new(0f, 0.08f, -0.235f), 0.1f, 0.18f)
                .Sphere(Red, new(0f, 0.7f, -0.22f), 0.05f, sides: 6);
            // Gives four sails, at 25, 115, 205 and 295 degrees. The next angle, 385, ends the
            // loop.
            for (var angle = 25f; angle < 360f; angle += 90f)
            {
                // Each sail is built upright and turned about the hub. The spar is 0.5 long and
                // centred 0.25 up, so its root lies on the pivot. The canvas is off to one side of
                // it.
                model.Placed(new Vector3(0f, 0.7f, -0.24f), Quaternion.Euler(0f, 0f, angle), sail => sail
                    .Box(Wood, Vector3.Up * 0.25f, new(0.025f, 0.5f, 0.02f))
                    .Box(White, new(0.07f, 0.31f, 0f), new(0.12f, 0.36f, 0.01f)));
            }
            return model;
        }

        // The body lies along x with the head at +x. Each leg box is 0.34 deep, so a single box at
        // either end passes for a front or hind pair.
        public ModelBuilder Sheep() => model
            .Cut(wool => wool.Ellipsoid(White, Vector3.Up * 0.5f, new(0.5f, 0.34f, 0.36f), sides: 6))
            .Box(Slate, new(0.52f, 0.64f, 0f), new(0.28f, 0.24f, 0.22f))
            .Mirrored(Vector3.Right, end => end.Box(Slate, new(0.22f, 0.1f, 0f), new(0.1f, 0.4f, 0.34f)));

        // Eight sides share two colours in turn. The slab beside the pole reaches from -0.05 to
        // 0.11, so its underside stays below the ground.
        public ModelBuilder Parasol(Color color) => model
            .Tube(White, 0.02f, 4, Vector3.Down * 0.1f, Vector3.Up * 0.9f)
            .Striped([color, White], 8, (0.56f, 0.72f), (0.36f, 0.9f), (0f, 1f))
            .Box(color.Lighter(0.2f), new(0.28f, 0.03f, 0f), new(0.3f, 0.16f, 0.7f));

        // The outline begins at -0.1, which makes the tilted board look stuck in the ground. The
        // white stripe lies at -0.035, just beyond half of the panel's 0.06 thickness.
        public ModelBuilder Surfboard(Color color) => model.Placed(default, Quaternion.Euler(0f, 0f, 8f), board => board
            .Panel(color, 0.06f, (-0.12f, -0.1f), (-0.17f, 0.5f), (-0.1f, 0.85f), (0f, 1f), (0.1f, 0.85f),
                (0.17f, 0.5f), (0.12f, -0.1f))
            .Plate(White, new(0f, 0.42f, -0.035f), 0.06f, 0.84f));

        // The hull is an outline in x and y, drawn 0.26 deep, with its longer end at +x. It goes
        // down to -0.05 to sit in the water. One corner of the coloured sail is moved 0.06 along
        // z, so that it swings out from the mast.
        public ModelBuilder Sailboat(Color color) => model
            .Prism(White, 0.26f, new(-0.36f, -0.05f), new(-0.44f, 0.13f), new(0.52f, 0.15f), new(0.3f, -0.05f))
            .Tube(Wood, 0.014f, 3, Vector3.Zero, Vector3.Up)
            .Cloth(color, new(-0.02f, 0.2f, 0f), new(-0.02f, 1f, 0f), new(-0.44f, 0.22f, 0.06f))
            .Cloth(White, new(0.03f, 0.2f, 0f), new(0.02f, 0.88f, 0f), new(0.46f, 0.2f, 0f));

        public ModelBuilder Lighthouse()
        {
            // Rock is 0.58 high, so at a scale of 0.4 and 0.02 down it reaches 0.212. That buries
            // the tower's foot at 0.15.
            model.At(Vector3.Down * 0.02f, 0f, 0.4f, islet => islet.Rock(Steel));
            for (var i = 0; i < 5; i++)
            {
                // Each band starts where the last one ended: band 0 narrows from 0.125 to 0.115
                // between heights 0.15 and 0.28. Band 4 ends at radius 0.075 and height 0.8, where
                // the gallery below begins, so a change to the count or the steps must move the
                // gallery too.
                var (radius, foot) = (0.125f - 0.01f * i, 0.15f + 0.13f * i);
                model.Striped([i % 2 == 0 ? Red : White], 8, (radius, foot), (radius - 0.01f, foot + 0.13f));
            }
            // The gallery's profile ends at radius 0 to close its top. The roof starts at 0.92,
            // under the lamp's top at 0.93, so no slit shows.
            return model.Striped([White], 8, (0.075f, 0.8f), (0.12f, 0.81f), (0.12f, 0.84f), (0f, 0.84f))
                .Striped([Yellow], 8, (0.06f, 0.84f), (0.06f, 0.93f))
                .Striped([Red], 8, (0.1f, 0.92f), (0f, 1.02f));
        }

        // The scarf covers the neck, where the balls meet: the lower one ends at 0.52 and the
        // upper one starts at 0.46. The nose starts inside the head, whose radius is 0.2, so its
        // base is hidden.
        public ModelBuilder Snowman(Color scarf) => model
            .Sphere(White, Vector3.Up * 0.22f, 0.3f, sides: 8)
            .Sphere(White, Vector3.Up * 0.66f, 0.2f, sides: 8)
            .Striped([scarf], 7, (0.22f, 0.46f), (0.17f, 0.56f))
            .Striped([Ink], 7, (0.22f, 0.8f), (0.13f, 0.83f), (0.14f, 1.02f), (0f, 1.02f))
            .Cone(Orange, new(0f, 0.66f, -0.17f), new(0f, 0.65f, -0.38f), 0.04f, sides: 4)
            .Mirrored(Vector3.Right, side => side
                .Plate(Ink, new(0.07f, 0.72f, -0.19f), 0.04f, 0.05f)
                .Tube(Wood, 0.018f, 3, new(0.2f, 0.38f, 0f), new(0.48f, 0.6f, 0f)));

        /// <summary>A sign with arrows that point along +x.</summary>
        public ModelBuilder Chevrons(Color color)
        {
            model.Box(color, Vector3.Up * 0.7f, new(1f, 0.5f, 0.06f))
                .Box(White, Vector3.Up * 0.2f, new(0.08f, 0.8f, 0.05f));
            // Gives two arrows, at -0.38 and 0.04. Each is 0.34 long, so together they span -0.38
            // to 0.38 and are centred on the sign.
            for (var x = -0.38f; x < 0.3f; x += 0.42f)
            {
                // Only the upper half of an arrow is drawn, with its tip at 0.34, and it is
                // mirrored downwards.
                model.At(new Vector3(x, 0.7f, -0.04f), 0f, 1f, arrow => arrow.Mirrored(Vector3.Up, half =>
                    half.Shape(White, (0.17f, 0f), (0f, 0.19f), (0.17f, 0.19f), (0.34f, 0f))));
            }
            return model;
        }

        /// <summary>A tower block 1 wide, with lit windows in its front and sides and a neon crown.</summary>
        public ModelBuilder Tower(Color walls, Color neon, int floors)
        {
            const float floorHeight = 0.3f;
            // The floor count also seeds the random source, so towers of equal height get the same
            // pattern of windows. With 5 floors the top is at 0.3 * 6.4 = 1.92.
            var (top, random) = (floorHeight * (floors + 1.4f), new RandomSource(floors));
            // The body reaches from -0.2 to the top, with its foot below the ground.
            model.Box(walls, Vector3.Up * (top / 2f - 0.1f), new(1f, top + 0.2f, 1f))
                .Box(neon, Vector3.Up * top, new(1.05f, 0.06f, 1.05f))
                .Box(neon, Vector3.Up * 0.33f, new(1.1f, 0.05f, 1.1f))
                .Box(walls, Vector3.Up * (top + 0.12f), new(0.55f, 0.24f, 0.55f));
            // The yaws are -90, 0 and 90, so the back stays bare. The walls draw from one random
            // source in turn, which gives them different windows.
            for (var yaw = -90f; yaw <= 90f; yaw += 90f)
            {
                model.At(Vector3.Zero, yaw, 1f, wall =>
                {
                    wall.Plate(neon.Lighter(0.55f), new(0f, 0.16f, -0.51f), 0.76f, 0.2f);
                    for (var i = 0; i < floors * 3; i++)
                    {
                        // Of evenly spread values, 45 in 100 give a yellow window, 20 a neon one
                        // and 35 a dark one.
                        var light = random.Value switch
                        {
                            < 0.45f => Yellow.Lighter(0.35f),
                            < 0.65f => neon.Lighter(),
                            _ => walls.Lighter(0.12f),
                        };
                        // Three windows to a floor: i = 4 is the middle one of the second row, at
                        // x = 0 and y = 0.3 * 2.8 = 0.84. The top row is centred 0.18 below the
                        // tower's top, which leaves room for the neon band.
                        wall.Plate(light, new(0.29f * (i % 3 - 1), floorHeight * (i / 3 + 1.8f), -0.51f), 0.17f, 0.16f);
                    }
                });
            }
            return model;
        }

        // The pole ends at 0.92, inside the lamp, whose underside is at 0.885.
        public ModelBuilder StreetLamp(Color light) => model
            .Tube(Steel, 0.018f, 4, Vector3.Down * 0.1f, Vector3.Up * 0.92f)
            .Sphere(light, Vector3.Up * 0.96f, 0.075f, sides: 6);

        // The legs run from the hub to the ground behind the wheel, on the side away from -z.
        public ModelBuilder BigWheel() => model
            .Stamp(TownFestival.BigWheel, Vector3.Up * 0.6f, Quaternion.Identity, 0.4f)
            .Mirrored(Vector3.Right, side =>
                side.Tube(White, 0.02f, 4, new(0f, 0.6f, 0.04f), new(0.26f, -0.1f, 0.08f)));

        /// <summary>A line of flags over the road.</summary>
        public ModelBuilder BuntingArch(Color poles)
        {
            // The shoulder is at 5.15, so the poles stand 5.45 from the centre line.
            var top = new Vector3(RoadTiles.Shoulder + 0.3f, 8.6f, 0f);
            return model.Bunting(top with { x = -top.x }, top, flags: 13).Mirrored(Vector3.Right, side => side
                .Tube(poles, 0.13f, 5, top with { y = -1f }, top)
                .Sphere(Yellow, top, 0.3f, sides: 6));
        }

        /// <summary>A tall half ring over the road, in lengths of each colour in turn.</summary>
        public ModelBuilder Hoop(Color[] colors, int lengths, float thickness, int sides = 6)
        {
            // Thickness is added to both radii, so a thicker tube grows outwards and the opening
            // stays 6.15 to each side and 8 high.
            var radii = new Vector2(RoadTiles.Shoulder + 1f + thickness, 8f + thickness);
            for (var i = 0; i < lengths; i++)
            {
                // A copy for the lambda, which would otherwise see the loop's own variable change.
                var from = i;
                model.Sheet(colors[i % colors.Length], 1, sides, (end, side) =>
                {
                    // The ring runs from -10 to 190 degrees, so both ends go below the road. Of 10
                    // lengths, the first covers -10 to 10, and the next starts exactly there.
                    var outward = Vector2.FromAngle(-10f + 200f * (from + end) / lengths);
                    var turn = Vector2.FromAngle(360f * side / sides);
                    // The tube's cross-section lies between the outward direction and the road's,
                    // so it stands square to the ring.
                    var normal = (Vector3)outward * turn.x + Vector3.Forward * turn.y;
                    return ((Vector3)(outward * radii) + normal * thickness, normal);
                });
            }
            return model;
        }
    }
}
