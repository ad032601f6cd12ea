/*
 * Adds wheels, forks, engine, lamps and flames to a bike that faces +x, in the unscaled units of
 * BikeModels. Each method returns the builder, so that the parts chain with its own shapes.
 */
using Vromfest.Content.Models;
using static Vromfest.Content.Arena.BikeModels;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Arena;

/// <summary>The parts that several kinds of bike have.</summary>
internal static class BikeParts
{
    extension(ModelBuilder model)
    {
        public ModelBuilder Wheels(float radius, float width, Color rim, bool knobbly = false) =>
            model.Wheel(-Axle, radius, width, rim, knobbly).Wheel(Axle, radius, width, rim, knobbly);

        // The turn lays the lathe's upright axis along z, as an axle. Lifting the centre by the
        // radius puts the tyre on height 0.
        public ModelBuilder Wheel(float x, float radius, float width, Color rim, bool knobbly = false) =>
            model.Placed(new Vector3(x, radius, 0f), Quaternion.Euler(90f, 0f, 0f), wheel =>
            {
                const int Sides = 12;
                // With radius 0.36 and width 0.34, the hub is 0.21 and half is 0.17: the tread is
                // flat to 0.102 either side, the tyre narrows to the hub at 0.17, and the rim
                // bulges to 0.187.
                var (hub, half) = (radius * 0.58f, width * 0.5f);
                var tyre = Slate.Darker(0.65f);
                wheel.Striped(knobbly ? [tyre, Slate] : [tyre], Sides, (radius, -half * 0.6f), (radius, half * 0.6f))
                    .Mirrored(Vector3.Up, side => side
                        .Lathe(tyre, Sides, new(radius, half * 0.6f), new(hub, half))
                        .Lathe(rim, Sides, new(hub, half), new(0f, half * 1.1f)));
            });

        // Pass the radius of the front wheel, so that the lower ends meet its hub.
        public ModelBuilder Forks(Color color, float wheelRadius, Vector2 top) =>
            model.Mirrored(Vector3.Forward, side =>
                side.Tube(color, 0.055f, 4, new(Axle, wheelRadius, 0.22f), new(top.x, top.y, 0.14f)));

        public ModelBuilder Engine(Vector3 center) => model.Box(Steel, center, new(0.52f, 0.4f, 0.42f), bevel: 0.08f);

        // The turn points the lathe's axis along +x, so the glass bulges forwards, 0.22 ahead of
        // the given point.
        public ModelBuilder Headlamp(Vector3 back, float radius, Color housing) =>
            model.Placed(back, Quaternion.Euler(0f, 0f, -90f), lamp => lamp
                .Lathe(housing, 7, new(0f, -0.06f), new(radius, 0.16f))
                .Lathe(Yellow.Lighter(0.6f), 7, new(radius, 0.16f), new(0f, 0.22f)));

        public ModelBuilder TailLamp(float x, float y, Color? color = null) =>
            model.Box(color ?? Red, new(x, y, 0f), new(0.1f, 0.12f, 0.26f));

        /// <summary>Fire out of a pipe that points backwards.</summary>
        public ModelBuilder Flame(Vector3 mouth, float radius) =>
            model.Placed(mouth, Quaternion.Euler(0f, 0f, 84f), flame => flame
                .Lathe(Yellow, 5, new(radius * 0.7f, 0f), new(radius, radius))
                .Lathe(Orange, 5, new(radius, radius), new(0f, radius * 3.4f)));
    }
}
