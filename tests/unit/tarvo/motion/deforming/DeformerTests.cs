/*
 * Exercises an object that takes damage through its deformable meshes, breakable parts and
 * breakable joints. Some tests call Dent or Hit directly with a chosen impulse and contact point,
 * while others let gravity supply the load. In each, the root is added once its parts exist and
 * the sandbox advances before the results are read. Callbacks record what was dealt, so the tests
 * can compare damage with its visible effect.
 */
using Tarvo;
using Tarvo.Engine.Physics;

namespace Vromfest.Tests.Motion;

public class DeformerTests : EngineTest
{
    private static readonly Vector3 Corner = Vector3.One * 0.5f;

    /// <summary>
    /// Holds impulses from Denting's callback in the mesh tests and wear in the joint test.
    /// </summary>
    private readonly List<float> _damage = [];

    [Fact]
    public void A_hard_hit_dents_the_near_vertices_of_its_own_mesh_up_to_the_limit()
    {
        var hull = Part(null);
        // Taken before the root is added: the dents must go to a mesh of the hull's own, leaving
        // this one as the undamaged reference.
        var shared = hull.Mesh!;
        var root = hull.SceneObject.Add(new DeformableRootObject { deformables = [Denting(hull)] });
        Sandbox.Step();
        ContactPoint3D[] hit = [new(hull.Transform.TransformPoint(Corner), default)];

        // An impulse of 0.99 stays under the threshold of 1, so not even the callback runs.
        root.deformables[0].Dent(Vector3.Up * 0.99f, hit);
        Assert.Empty(_damage);
        for (var i = 0; i < 5; i++)
            root.deformables[0].Dent(Vector3.Up * 2f, hit);

        // The callback receives the raw impulse of 2, not the value after the 0.5 multiplier.
        Assert.Equal([2f, 2f, 2f, 2f, 2f], _damage);
        for (var i = 0; i < shared.VertexCount; i++)
        {
            // Vertices within 0.5 of the corner move 0.2 on each axis, although the impulse points
            // up. Five hits add no more than that limit; the rest stay put.
            var isNear = Vector3.Distance(shared.Vertices[i], Corner) < 0.5f;
            Near.Equal(shared.Vertices[i] - Vector3.One * (isNear ? 0.2f : 0f), hull.Mesh!.Vertices[i]);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void A_hit_reaches_the_parts_below_unless_its_layer_is_ignored(int floorLayer, bool damages)
    {
        var floor = new SceneObject("floor") { Layer = floorLayer };
        // The floor's top is at −3 + 0.5 = −2.5, so the hull falls onto it and takes a real
        // collision.
        floor.Add(new BoxCollider3D { Center = Vector3.Down * 3f, Size = new Vector3(20f, 1f, 20f) });
        var hull = Part(null);
        // Window and shard hang below the hull in the hierarchy but above it in space, so damage
        // has to reach the window through the hull's hit.
        var window = Part(hull.Transform);
        var shard = Part(window.Transform);
        var breaks = 0;
        var root = hull.SceneObject.Add(new DeformableRootObject
        {
            ignoreDamageFrom = [3],
            deformables = [Denting(hull)],
            breakables =
            [
                new()
                {
                    meshFilter = window,
                    pieces = [shard],
                    breakTreshold = 1f,
                    onDamageCallbacks = (_, _) => breaks++,
                },
                new(),
            ],
        });
        Sandbox.Run(2d);

        Assert.Equal((damages, damages ? 1 : 0), (_damage.Count > 0, breaks));
        // Breaking swaps the parts: the window's renderer goes off and the shard is activated.
        // Before that the shard is kept inactive.
        Assert.Equal((damages, !damages), (shard.SceneObject.ActiveSelf, window.Enabled));
        Assert.Equal(damages, root.breakables[0].Broken);
    }

    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void Damage_to_a_breakable_falls_with_the_distance_of_the_hit(float distance, bool breaks)
    {
        var window = Part(Part(null).Transform);
        var root = window.Transform.Parent!.SceneObject.Add(
            new DeformableRootObject { breakables = [new() { meshFilter = window, breakTreshold = 1f }] });
        Sandbox.Step();
        // An impulse of 10 meets a threshold of 1, so the damage has dropped to about a tenth near
        // distance 3: 2.9 still breaks and 3.1 doesn't.
        var point = window.Transform.TransformPoint(Vector3.Right * distance);
        root.breakables[0].Hit(Vector3.Up * 10f, [new(point, default)]);
        Assert.Equal(breaks, root.breakables[0].Broken);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(15f, false)]
    public void A_joint_wears_only_above_its_threshold_and_then_lets_go(float threshold, bool tears)
    {
        var wall = Part(null).SceneObject;
        // A kinematic wall holds still, so the hanging part's weight becomes the joint's tension.
        // That load lies between the two thresholds, 5 and 15.
        wall.Add(new Body3D { Kind = BodyKind.Kinematic });
        var part = Part(wall.Transform).SceneObject.Add<Body3D>();
        part.Transform.LocalPosition = Vector3.Down * 2f;
        var root = wall.Add(new DeformableRootObject
        {
            breakableJoints =
            [
                new()
                {
                    body = part,
                    minTensionTreshold = threshold,
                    tensionMultiplier = 1f,
                    totalDurability = 2f,
                    onDamageCallbacks = (_, wear) => _damage.Add(wear),
                },
            ],
        });
        Sandbox.Run(1.5d);

        Assert.Equal((tears, tears), (root.breakableJoints[0].Broken, part.Position.y < -3f));
        // Wear is added bit by bit and the last portion passes the durability of 2, so the sum
        // ends slightly above it. Under the threshold nothing is added.
        Near.Equal(tears ? 2.1f : 0f, _damage.Sum(), 0.1f);
        Assert.True(part.Require<Collider3D>().Enabled);
    }

    private static MeshRenderer Part(Transform? parent)
    {
        var part = new SceneObject("part", parent);
        // A root part sits at the origin, a child 1.1 above its parent.
        part.Transform.LocalPosition = parent is null ? Vector3.Zero : Vector3.Up * 1.1f;
        return Stage.Show(part, Stage.Cube, Color.White);
    }

    private DeformableRootObject.Deformable Denting(MeshRenderer part) => new()
    {
        meshFilter = part,
        minDamageTreshold = 1f,
        minDeformRadius = 0.5f,
        maxDeformDistance = 0.2f,
        damageMultiplier = 0.5f,
        onDamageCallbacks = (_, impulse) => _damage.Add(impulse),
    };
}
