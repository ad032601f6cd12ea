using Vromfest.Content.Models;

namespace Vromfest.Content.Races;

/// <summary>
/// The makings of a road's tile, which runs along x from 0 to <see cref="Length"/>. A line bends a tile only at its
/// vertices, so nothing in it is longer than half of that.
/// </summary>
internal static class RoadTiles
{
    public const float HalfWidth = 4f;
    public const float Length = 6f;
    public const float Half = Length / 2f;

    /// <summary>How far from the centre line the barriers stand.</summary>
    public const float BarrierLine = HalfWidth + 0.75f;

    /// <summary>How far from the centre line the road's shoulder reaches.</summary>
    public const float Shoulder = BarrierLine + 0.4f;

    /// <summary>The bare surface that racers touch.</summary>
    public static Mesh Floor() =>
        new ModelBuilder().Strip(Palette.White, 0f, 2f, new(-Shoulder, 0f), new(Shoulder, 0f)).Build();

    extension(ModelBuilder tile)
    {
        /// <summary>Draws a profile out along the whole tile, in one colour for each half.</summary>
        public ModelBuilder Run(Color first, Color second, params ReadOnlySpan<Vector2> profile) =>
            tile.Strip(first, 0f, Half, profile).Strip(second, Half, Half, profile);

        /// <summary>Three lanes with dashes between them. The halves differ a little, which shows the speed.</summary>
        public ModelBuilder Lanes(Color surface, Color dashes, Color edges)
        {
            const float lane = HalfWidth / 3f, dash = 0.08f, edge = HalfWidth - 0.22f;
            var other = surface.Lighter(0.025f);
            return tile.Run(surface, other, new(dash - lane, 0f), new(lane - dash, 0f)).BothSides(side => side
                .Run(dashes, other, new(lane - dash, 0f), new(lane + dash, 0f))
                .Run(surface, other, new(lane + dash, 0f), new(edge, 0f))
                .Run(edges, edges, new(edge, 0f), new(HalfWidth, 0f)));
        }

        /// <summary>A striped kerb out to the shoulder, whose outer face reaches into the land.</summary>
        public ModelBuilder Kerb(Color first, Color second)
        {
            for (var i = 0; i < 4; i++)
            {
                tile.Strip(
                    i % 2 == 0 ? first : second, i * Length / 4f, Length / 4f,
                    new(HalfWidth, 0f), new(HalfWidth + 0.12f, 0.12f), new(BarrierLine - 0.2f, 0.12f),
                    new(Shoulder, -0.5f));
            }
            return tile;
        }

        /// <summary>A square bar along the barrier.</summary>
        public ModelBuilder Rail(Color first, Color second, float height, float thickness)
        {
            var (near, far, top) = (BarrierLine - 0.1f, BarrierLine + 0.02f, height + thickness);
            return tile.Run(first, second, new(near, height), new(near, top), new(far, top), new(far, height));
        }

        /// <summary>Stands something on the barrier's line in the middle of each half.</summary>
        public ModelBuilder Posts(Action<ModelBuilder> post) => tile
            .Placed(new Vector3(Half / 2f, 0f, BarrierLine), Quaternion.Identity, post)
            .Placed(new Vector3(Length - Half / 2f, 0f, BarrierLine), Quaternion.Identity, post);

        public ModelBuilder BothSides(Action<ModelBuilder> side) => tile.Mirrored(Vector3.Forward, side);
    }
}
