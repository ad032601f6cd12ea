/*
 * Checks small helpers for angles, smoothing, comparison, hierarchies and physics bodies. The
 * arithmetic ones are called directly on numbers, while the others act on scene objects made
 * inside the test. Destruction and body movement take effect when the sandbox steps, so their
 * results are read after a step.
 */
using Tarvo;
using Tarvo.Engine.Physics;

namespace Vromfest.Tests.Extensions;

public sealed class ExtensionsTests : EngineTest
{
    /// <summary>
    /// The range is open at -180 and closed at 180, so -180 becomes 180, and 190 becomes 190 - 360
    /// = -170.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, 180f)]
    [InlineData(-190f, 170f)]
    public void Angles_wrap_into_half_a_turn_either_way(float degrees, float wrapped)
    {
        Near.Equal(wrapped, MathExtensions.DeltaDegree(degrees));
        Near.Equal(wrapped * Maths.DegToRad, MathExtensions.DeltaRadian(degrees * Maths.DegToRad));
    }

    /// <summary>
    /// An amount of 0.1 per sixtieth of a second leaves 0.9 of the gap; two such frames leave 0.9 *
    /// 0.9 = 0.81, so 0.19 is covered.
    /// </summary>
    [Fact]
    public void A_frame_twice_as_long_smooths_as_much_as_two() =>
        Near.Equal(0.19f, MathExtensions.CalculateLerpAmount(0.1f, 1f / 30f));

    /// <summary>
    /// The tolerance is absolute and does not grow with the numbers. Floats near 5000 lie about
    /// 0.0005 apart, so 5000.001 is two representable steps away and already too far.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.00005f, true)]
    [InlineData(1f, 1.0002f, false)]
    [InlineData(5000f, 5000f, true)]
    [InlineData(5000f, 5000.001f, false)]
    public void Closeness_is_the_same_for_large_numbers(float a, float b, bool close)
    {
        Assert.Equal(close, MathExtensions.ApproximatelyClose(a, b));
        Assert.Equal(close, MathExtensions.ApproximatelyClose(new Vector3(7f, 7f, b), new Vector3(7f, 7f, a)));
    }

    [Fact]
    public void Children_are_searched_depth_first_and_destroyed_at_the_end_of_the_frame()
    {
        var root = new SceneObject("root").Transform;
        var deep = new SceneObject("deep", new SceneObject("first", root).Transform).GetOrAddComponent<Light>();
        new SceneObject("second", root).Add<Light>();
        deep.SceneObject.SetActive(false);
        // Finding this light before the one on "second" shows that the search goes down before it
        // goes sideways and that it includes inactive objects.
        Assert.Same(deep, root.GetComponentInChildren<Light>());
        Assert.Same(deep, deep.Transform.GetComponentInParent<Light>());

        root.DestroyAllChildren();
        Assert.Equal(2, root.ChildCount);
        Sandbox.Step();
        Assert.Equal(0, root.ChildCount);
        Assert.Null(deep.Transform.GetComponentInChildren<Light>());
    }

    [Theory]
    [InlineData(-2f, true, 2f)]
    [InlineData(2f, true, 2f)]
    [InlineData(2f, false, -2f)]
    public void Facing_flips_only_the_sign_of_the_x_scale(float before, bool right, float after)
    {
        var transform = new SceneObject("sprite").Transform;
        transform.LocalScale = new Vector3(before, 3f, 4f);
        transform.Look2D(right);
        Assert.Equal(new Vector3(after, 3f, 4f), transform.LocalScale);
    }

    /// <summary>
    /// A turn of 5 degrees in 0.02 s is 250 degrees per second. For 30 degrees the method returns
    /// false but still yields a velocity that ends within 1.5 degrees of the target.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(5f, true)]
    [InlineData(30f, false)]
    public void The_required_angular_velocity_reaches_a_small_turn_and_gives_up_on_a_large_one(
        float degrees, bool found)
    {
        var rotation = Quaternion.Euler(20f, 50f, 0f);
        var target = Quaternion.Euler(0f, 0f, degrees) * rotation;
        Assert.Equal(found, rotation.TryCalculateRequiredAngularVelocity(target, 0.02f, out var velocity));

        rotation.ApplyAngularVelocity(0.02f, velocity);
        Near.Equal(target, rotation, degrees: found ? 0.05f : 1.5f);
        Near.Equal(1f, rotation.Magnitude());
    }

    [Fact]
    public void A_body_is_moved_by_its_centre_of_mass()
    {
        var holder = new SceneObject("body");
        holder.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var ball = holder.Add(new SphereCollider3D { Center = Vector3.Forward });
        var body = holder.Add(new Body3D { Kind = BodyKind.Kinematic });

        body.MoveByCenterOfMass(new Vector3(5f, 5f, 5f));
        Sandbox.Step(2);

        // The yaw of 90 degrees turns the collider's local forward into world +x, so the centre
        // sits one unit beyond the body's position, which becomes 5 - 1 = 4.
        Near.Equal(new Vector3(4f, 5f, 5f), holder.Transform.Position, 1e-3f);
        Assert.Equal(Vector3.Forward, ball.GetLocalCenter());
        Assert.Equal(Vector3.Zero, holder.Add<MeshCollider3D>().GetLocalCenter());
    }
}
