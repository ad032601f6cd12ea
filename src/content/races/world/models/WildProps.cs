/*
 * Adds plants, rocks and ice to a ModelBuilder through chainable extension methods. Shapes begin
 * below the origin, which hides their feet on uneven ground. Repeated parts come from loops whose
 * index sets angle, size and colour, so one formula varies them without random numbers and a prop
 * looks the same each time it is built.
 */
using Vromfest.Content.Arena;
using Vromfest.Content.Models;
using static Vromfest.Content.Arena.ShowShapes;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Races;

/// <summary>What grows and lies beside the roads. Each stands on the origin and is about 1 high or across.</summary>
internal static class WildProps
{
    extension(ModelBuilder model)
    {
        // The small stone is half size and starts at -0.3, so it goes 0.15 deep, just like the
        // large one.
        public ModelBuilder Rock(Color color) => model
            .Striped([color, color.Lighter(0.08f)], 5, (0.5f, -0.15f), (0.52f, 0.2f), (0.28f, 0.52f), (0f, 0.58f))
            .At(new Vector3(0.5f, 0f, 0.2f), 30f, 0.5f, small =>
                small.Striped([color], 4, (0.6f, -0.3f), (0.4f, 0.45f), (0f, 0.55f)));

        public ModelBuilder FlowerBed(Color petals)
        {
            for (var i = 0; i < 3; i++)
            {
                // The plants are at 0, 130 and 260 degrees with scales 0.5, 0.6 and 0.7. The last
                // gap is only 100 degrees, which keeps the bed from looking regular.
                model.At(OnCircle(130f * i, 0.5f), 0f, 0.5f + 0.1f * i, plant => plant
                    .Striped([Green], 3, (0.2f, -0.2f), (0f, 0.5f))
                    .Flower(petals));
            }
            return model;
        }

        public ModelBuilder Palm(Color leaves)
        {
            // The trunk's end, the crown and the fronds all use this point, so they move together.
            var top = new Vector3(0.16f, 0.9f, 0f);
            model.Cut(trunk =>
                trunk.Tube(Wood.Lighter(0.15f), 0.035f, 5, Vector3.Down * 0.05f, new(0.03f, 0.45f, 0f), top))
                .Sphere(Wood.Darker(), top + Vector3.Down * 0.04f, 0.07f, sides: 5);
            for (var i = 0; i < 7; i++)
            {
                // Odd fronds are lighter. As there are seven, the first and the last are
                // neighbours of the same shade.
                var color = leaves.Lighter(i % 2 * 0.15f);
                // Half a frond is two triangles that share an edge: the inner one rises to 0.11
                // and the outer one droops to -0.12. The mirrored half meets it along the middle.
                model.At(top, 360f / 7f * i, 1f, frond => frond.Mirrored(Vector3.Right, half => half
                    .Cloth(color, Vector3.Zero, new(0f, 0.11f, 0.22f), new(0.1f, 0.04f, 0.23f))
                    .Cloth(color, new(0f, 0.11f, 0.22f), new(0f, -0.12f, 0.46f), new(0.1f, 0.04f, 0.23f))));
            }
            return model;
        }

        // The arms start on the axis, so their roots are hidden in the trunk. The balls are
        // slightly wider than the 0.065 tubes and close their upper ends.
        public ModelBuilder Cactus(Color skin) => model
            .Striped([skin, skin.Darker(0.12f)], 6, (0.1f, -0.1f), (0.11f, 0.88f), (0.06f, 0.98f), (0f, 1f))
            .Tube(skin, 0.065f, 5, new(0f, 0.36f, 0f), new(0.26f, 0.42f, 0f), new(0.28f, 0.72f, 0f))
            .Tube(skin, 0.065f, 5, new(0f, 0.5f, 0f), new(-0.24f, 0.56f, 0f), new(-0.26f, 0.8f, 0f))
            .Sphere(Pink, new(0.28f, 0.73f, 0f), 0.075f, sides: 4)
            .Sphere(skin, new(-0.26f, 0.8f, 0f), 0.07f, sides: 4);

        /// <summary>A tower of layered rock with a cap.</summary>
        public ModelBuilder Hoodoo(Color rock, Color pale) => model
            .Striped([rock], 6, (0.3f, -0.15f), (0.18f, 0.3f))
            .Striped([pale], 6, (0.18f, 0.3f), (0.17f, 0.45f))
            .Striped([rock], 6, (0.17f, 0.45f), (0.11f, 0.78f))
            .Striped([pale], 6, (0.11f, 0.78f), (0.21f, 0.85f), (0.17f, 0.97f), (0f, 1f));

        public ModelBuilder SnowyFir(Color needles)
        {
            model.Lathe(Wood, 4, new(0.05f, -0.1f), new(0.05f, 0.2f));
            for (var tier = 0; tier < 3; tier++)
            {
                // The tiers start at 0.14, 0.41 and 0.68, with radii 0.34, 0.26 and 0.18.
                var (radius, foot) = (0.34f - 0.08f * tier, 0.14f + 0.27f * tier);
                // Needles and snow meet at the same radius and height. The lowest tier's tip is at
                // 0.58, hidden in the next tier, which starts at 0.41. The highest tip is at 1.12.
                model.Striped([needles], 6, (radius, foot), (radius * 0.68f, foot + 0.15f))
                    .Striped([White], 6, (radius * 0.68f, foot + 0.15f), (0f, foot + 0.44f));
            }
            return model;
        }

        public ModelBuilder Crystals(Color ice)
        {
            for (var i = 0; i < 3; i++)
            {
                // The lengths are 1, 0.75 and 0.5.
                var length = 1f - 0.25f * i;
                // Shorter shards stand further out and lean more, by 6, 20 and 34 degrees. Place
                // and yaw use the same angle, so each leans the same way as seen from the middle.
                model.Placed(OnCircle(140f * i, 0.1f * i), Quaternion.Euler(6f + 14f * i, 140f * i, 0f), shard => shard
                    .Striped([ice, ice.Lighter(0.35f)], 4, (0.1f, -0.15f), (0.17f, length * 0.75f), (0f, length)));
            }
            return model;
        }
    }
}
