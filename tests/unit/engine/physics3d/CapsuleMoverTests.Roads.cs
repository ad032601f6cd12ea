/*
 * Drives the mover at 20 to 60 units a second over roads laid from separate meshes, at 30, 60 and
 * 120 frames a second. Each test places its pieces, puts down one mover or a field of them, and
 * runs one step so that the frame length is set before the first move. A mover's velocity is its
 * motion over that frame length, so the rate given to the step must match the rate used in the
 * motion. Height, sideways place or speed is then checked after the moves of each frame.
 */
using Tarvo.Engine.Physics;

namespace Vromfest.Tests.Physics3D;

// The mover at a racer's speeds, over the seams and hills of a road built from pieces.
public sealed partial class CapsuleMoverTests
{
    [Theory]
    [InlineData(30, 60f, 0f, 0f)]
    [InlineData(30, 60f, 0.03f, -0.01f)]
    [InlineData(60, 40f, 0f, -0.2f)]
    [InlineData(120, 20f, 0f, -0.0007f)]
    [InlineData(120, 60f, 0.03f, 0f)]
    public void It_keeps_its_speed_and_its_footing_over_the_seams_of_a_road_far_from_the_origin(
        int rate, float speed, float lip, float press)
    {
        var start = new Vector3(900f, 40f, 2000f);
        // Eight sheets of 20 laid end to end reach from 10 behind the start to 150 ahead, more
        // than the 120 that two seconds at 60 cover. With a lip of 0.03 the odd pieces stand
        // higher, so the seams alternate between a step up and a step down.
        for (var i = 0; i < 8; i++)
            Place(new MeshCollider3D { Mesh = Sheet(20f, 7) }, start + new Vector3(0f, i % 2 * lip, i * 20f));
        var mover = Mover(start);
        Sandbox.Step(1, 1d / rate);

        for (var frame = 0; frame < rate * 2; frame++)
        {
            var sides = mover.Move(new Vector3(0.01f, press, speed / rate));
            Assert.Equal(MoverSides.Below, sides);
            Near.Equal(speed, mover.Velocity.z, 0.01f);
            Assert.InRange(mover.Transform.Position.y - start.y, Skin - 0.002f, Skin + lip + 0.002f);
        }
    }

    [Theory]
    [InlineData(30, 60f, 1)]
    [InlineData(30, 25f, 2)]
    [InlineData(60, 45f, 3)]
    [InlineData(120, 60f, 4)]
    [InlineData(120, 20f, 5)]
    public void A_jostling_field_stays_on_a_hilly_track_inside_its_barriers_and_never_sticks(
        int rate, float speed, int seed)
    {
        var track = new RingTrack(radius: 60f, width: 6f, hills: 5f);
        foreach (var piece in track.Pieces())
            Place(new MeshCollider3D { Mesh = piece }, Vector3.Zero);
        var random = new RandomSource(seed);
        var field = Enumerable.Range(0, 12)
            .Select(i => Mover(track.PointAt(i * 3f, i % 3 - 1f) + Vector3.Up * 0.1f)).ToArray();
        var (steering, distances) = (new float[field.Length], new float[field.Length]);
        Sandbox.Step(1, 1d / rate);

        for (var frame = 0; frame < rate * 12; frame++)
        {
            foreach (var (i, mover) in field.Index())
            {
                if (frame % (rate / 2) == 0)
                    steering[i] = random.Range(-0.4f, 0.4f);
                var before = mover.Transform.Position;
                var ahead = RingTrack.HeadingAt(before);
                mover.Transform.Rotation = Quaternion.LookRotation(ahead) * Quaternion.Euler(0f, 0f, steering[i] * 50f);
                mover.SimpleMove((ahead + Vector3.Cross(Vector3.Up, ahead) * steering[i]) * speed * (1f + i * 0.01f));

                var position = mover.Transform.Position;
                distances[i] += Vector3.Dot(position - before, ahead);
                // Half the width of 6 less the radius of 0.5 leaves the centre 2.5 to either side,
                // and 0.1 is tolerance.
                Assert.InRange(track.SideOf(mover.Bounds.center), -2.6f, 2.6f);
                Assert.InRange(position.y - track.HeightAt(position), -0.1f, 0.25f);
            }
            Sandbox.Step(1, 1d / rate);
        }

        // The last mover is asked to go 11% faster than the first, so the upper bound leaves room
        // for that, while a mover stuck on a barrier or a neighbour would fall below 0.85.
        Assert.All(distances, distance => Assert.InRange(distance / (speed * 12f), 0.85f, 1.2f));
    }

    [Theory]
    [InlineData(30, 60f)]
    [InlineData(60, 40f)]
    [InlineData(120, 60f)]
    [InlineData(120, 20f)]
    public void Led_along_the_curve_that_a_road_approximates_it_stays_within_reach_of_a_ground_ray(
        int rate, float speed)
    {
        var track = new RingTrack(radius: 60f, width: 6f, hills: 10f);
        foreach (var piece in track.Pieces())
            Place(new MeshCollider3D { Mesh = piece }, Vector3.Zero);
        var mover = Mover(track.PointAt(0f, 0f));
        Sandbox.Step(1, 1d / rate);
        // The arc of one frame over the radius of 60, in degrees: 60 units a second at 30 frames
        // is 2 units, or about 1.91 degrees.
        var (turn, normal) = (speed / rate / 60f * Maths.RadToDeg, Vector3.Up);

        for (var degrees = 0f; degrees < 720f; degrees += turn)
        {
            // As a racer does it: along the road while grounded, and under gravity while not.
            var (motion, velocity) = (track.PointAt(degrees + turn, 0f) - track.PointAt(degrees, 0f), mover.Velocity);
            // On the ground the mover takes the lower of the curve's climb and the drop that the
            // last ground normal gives for its level speed, so it follows the road down past a
            // crest. In the air its vertical speed falls by 9.81 / rate per frame.
            motion.y = mover.IsGrounded
                ? MathF.Min(motion.y, -Vector3.Dot(velocity with { y = 0f }, normal) / rate)
                : (velocity.y - Gravity / rate) / rate;
            mover.Move(motion);
            mover.Transform.Rotation = Quaternion.LookRotation(motion);

            // The position is the foot of the capsule, so the ray starts at its tip and has to
            // meet the road, not the mover itself.
            Assert.True(World.Raycast(new Ray(mover.Transform.Position, -mover.Transform.Up), out var ground, 0.3f));
            Assert.NotSame(mover, ground.Collider);
            Near.Equal(0f, track.SideOf(mover.Transform.Position), 0.01f);
            normal = ground.Normal;
        }
    }
}
