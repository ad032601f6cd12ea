/*
 * Runs whole motion scenes for a set simulated time and checks where things have ended up.
 * StartScene builds a scene, Sandbox.Run or RunUntil moves it on, and bodies are then looked up by
 * name or through the scene's own properties. The times add up within a test, so changing one wait
 * shifts each check after it. Ranges and tolerances are used where the physics settles only
 * roughly, and exact equality where a state is restored.
 */
using Tarvo;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup.GamePlay;
using Vromfest.Scenes.Motion;

namespace Vromfest.Tests.Motion;

public class MotionSceneTests : EngineTest
{
    [Fact]
    public void In_the_machine_yard_cargo_is_carried_pushed_and_dropped_until_the_bridge_snaps()
    {
        var yard = StartScene<MachineYardScene>();
        Sandbox.Run(2.3d);
        var bridge = yard.Player.AllComponents.OfType<PhysicalComplex.Data>().Single();
        var breaks = 0;
        // Breaks are counted only from here on, after the first 2.3 seconds.
        bridge.onBreak += (_, _) => breaks++;
        var (cargo, fan, pusher) = (Bodies("cargo")[0], Bodies("fan")[0], Bodies("pusher")[0]);
        Near.Equal(new Vector2(-1.7f, 10.95f), cargo.Position, 0.4f);
        Assert.Equal(0f, fan.AngularVelocity);

        Sandbox.RunUntil(() => fan.AngularVelocity < -500f && pusher.Position.x > 0f, withinSeconds: 3d);
        Sandbox.RunUntil(() => cargo.Position.y < 4f && cargo.Velocity.Length < 0.01f, withinSeconds: 3d);
        // Rounding lets a fan that is still turning by less than half a unit count as stopped. The
        // bridge must still be whole when the cargo has come to rest.
        Assert.Equal((0, 0f), (breaks, MathF.Round(fan.AngularVelocity)));
        Near.Equal(-1.6f, pusher.Position.x, 0.05f);

        Sandbox.Run(7d);
        Assert.InRange(breaks, 1, 5);
        Assert.Contains(Bodies("plank"), plank => plank.Position.y < 2f);
        var (circling, hub) = (Bodies("curve crate"), new Vector2(-2.7f, 15f));
        Assert.All(circling, crate => Near.Equal(1.5f, Vector2.Distance(crate.Position, hub), 0.02f));
        // Counts the moving crates of both tracks together, so a single stuck one brings the sum
        // below 10.
        Assert.Equal(10, circling.Concat(Bodies("path crate")).Count(crate => crate.Velocity.Length > 0.3f));

        // Searches anew on each call, in the whole scene, and gives an empty list when no body has
        // the name, in which case the [0] above would throw.
        List<Body2D> Bodies(string name) =>
            yard.Player.SceneObject.FindAllInChildren<Body2D>().FindAll(body => body.Name == name);
    }

    [Fact]
    public void In_the_machine_yard_the_weights_hang_on_and_only_one_doll_holds_its_arms_up()
    {
        var yard = StartScene<MachineYardScene>().Player.Transform;
        Sandbox.Run(0.9d);
        // Checked early and again 4 seconds later: the spring may bounce higher by then, but the
        // weight must not have dropped below 4.4.
        Assert.InRange(yard.FindChild("sprung weight")!.Position.y, 4.4f, 5.5f);
        Sandbox.Run(4d);
        Assert.InRange(yard.FindChild("sprung weight")!.Position.y, 4.4f, 6.4f);
        Near.Equal(2.04f, Vector3.Distance(new(-1.7f, 6.85f, 0f), yard.FindChild("rope weight")!.Position), 0.15f);

        Assert.InRange(ArmDroop("posed"), 0f, 15f);
        Assert.InRange(ArmDroop("limp"), 90f, 150f);

        // The droop is the size of the second bone's rotation, whichever way it turned: at most 15
        // for the doll that holds its pose, at least 90 for the limp one.
        float ArmDroop(string doll) => MathF.Abs(yard.FindChild(doll)!.Require<Ragdoll2D>().bones[1].body.Rotation);
    }

    [Fact]
    public void In_the_crash_bay_the_planes_pass_the_hoop_and_the_cart_is_wrecked()
    {
        var bay = StartScene<CrashBayScene>();
        Sandbox.Run(1d);
        Assert.Equal((false, false, false), Damage(bay.Cart));
        // Takes off the second already run, so the total is exactly one lap.
        Sandbox.Run(CrashBayScene.LapSeconds - 1d);

        Assert.Equal((true, true, true), Damage(bay.Cart));
        Assert.Equal(CrashBayScene.Flyers, bay.Passes);
        var test = bay.Player.FindInChildren<RotationTest>()!;
        Near.Equal(Quaternion.Euler(0f, 0f, 45f), test.testObject.Rotation, degrees: 4f);
        Near.Equal(test.testObject.Rotation, test.rotationApplyObject.Rotation, degrees: 0.5f);

    }

    [Fact]
    public void The_crash_bay_makes_its_cart_whole_for_every_drop_and_it_is_wrecked_the_same_way_again()
    {
        var bay = StartScene<CrashBayScene>();
        Sandbox.Run(0.6d);
        var cart = bay.Cart;
        var hull = cart.deformables[0].meshFilter!.Mesh!;
        // Copied while the cart is still whole, because the hull's mesh is dented and restored in
        // place later.
        Vector3[] normals = [.. hull.Normals];
        Sandbox.Run(4.4d);
        Assert.Equal((true, true, true), Damage(cart));
        var (wreck, spare) = (cart.Transform.Position, cart.breakableJoints[0].body!.Position);

        Sandbox.Run(1.6d);
        // The cart must be repaired and not replaced, so the same object is expected, with its
        // vertices, normals, pieces and durability back as they were.
        Assert.Same(cart, bay.Cart);
        Assert.Equal((false, false, false), Damage(cart));
        Assert.Equal(cart.deformables[0].undeformedVertices, hull.Vertices.ToArray());
        Assert.Equal(normals, hull.Normals.ToArray());
        Assert.All(cart.breakables[0].pieces!, piece => Assert.False(piece.SceneObject.ActiveSelf));
        Assert.Equal(cart.breakableJoints[0].totalDurability, cart.breakableJoints[0].currentDurability);

        // The first wreck was measured at 0.6 + 4.4 = 5 s and this one at 5 + 1.6 + 4.4 = 11 s.
        // The cart and its torn-off part must lie within 0.05 of where they were then.
        Sandbox.Run(4.4d);
        Assert.Equal((true, true, true), Damage(cart));
        Near.Equal(wreck, cart.Transform.Position, 0.05f);
        Near.Equal(spare, cart.breakableJoints[0].body!.Position, 0.05f);
    }

    [Fact]
    public void The_bands_stretch_and_snap_again_and_again_and_their_splats_fade()
    {
        var scene = StartScene<BandsScene>();
        var band = scene.Bands[0].Data;
        for (var shot = 0; shot < 6; shot++)
        {
            // A shot counts once the band has been drawn more than 1.5 below its start, and it is
            // over when the points are back exactly on the start, with no tolerance.
            Sandbox.RunUntil(() => band.Points[8].y < band.StartPoint.y - 1.5f, withinSeconds: 3d);
            Sandbox.RunUntil(() => band.Points.All(point => point == band.StartPoint), withinSeconds: 3d);
        }

        Assert.InRange(scene.SplatsOf(0).Particles.Count, 3, 7);
        Assert.Same(scene.Target, scene.SplatsOf(0).Particles.First.parent);
        Assert.All(scene.Ring.Data.Points, point => Near.Equal(scene.Ring.Data.EndPoint, point, 3f));
    }

    /// <summary>
    /// Looks at the first deformable, breakable and joint of the cart. One vertex away from its
    /// undeformed place is enough to count as dented.
    /// </summary>
    private static (bool Dented, bool Shattered, bool Torn) Damage(DeformableRootObject cart) => (
        !cart.deformables[0].meshVertices.SequenceEqual(cart.deformables[0].undeformedVertices),
        cart.breakables[0].Broken,
        cart.breakableJoints[0].Broken);
}
