/*
 * Checks rays and closest points against each shape of collider, and that queries see the latest
 * state of the world without a step. Most rays come straight down from 10 above the origin, so the
 * height of the hit tells where a collider's top is. The tests change a transform, a mesh or a
 * switch and ask again at once, with expected heights worked out from the change.
 */
using Tarvo.Engine.Physics;

namespace Vromfest.Tests.Physics3D;

public sealed class Query3DTests : Physics3DTest
{
    private static readonly Ray FromAbove = new(Vector3.Up * 10f, Vector3.Down);

    [Fact]
    public void Rays_find_the_nearest_colliders_that_pass_their_filters()
    {
        var floor = Place(new MeshCollider3D { Mesh = Sheet() }, Vector3.Zero);
        var zone = Place(new BoxCollider3D { IsTrigger = true }, Vector3.Up * 6f);
        var ball = Place(new SphereCollider3D(), Vector3.Up * 3f);
        ball.SceneObject.Layer = 4;
        // Sits around the start of the ray, which must not report a collider that it starts
        // inside.
        Place(new CapsuleCollider3D(), FromAbove.Origin);

        var hits = new RayHit3D[5];
        // Nearest first: the zone's top at 6.5, the ball's at 3.5 and the floor at 0.
        Assert.Equal([zone, ball, floor], hits[..World.RaycastAll(FromAbove, hits)].Select(hit => hit.Collider));
        // With two slots left the nearest two hits are kept and the floor is dropped, so the ball
        // ends up in the last slot.
        Assert.Equal(2, World.RaycastAll(FromAbove, hits.AsSpan(3)));
        Assert.Same(ball, hits[4].Collider);

        Assert.True(World.Raycast(FromAbove, out var first, triggers: TriggerFilter.Ignore));
        Near.Equal(6.5f, first.Distance, 1e-3f);
        Near.Equal(Vector3.Up * 3.5f, first.Point, 1e-3f);
        Near.Equal(Vector3.Up, first.Normal, 1e-3f);
        // The mask leaves out the ball on layer 4, and a reach of 10.1 just gets to the floor 10
        // below.
        Assert.True(World.Raycast(FromAbove, out first, 10.1f, LayerMask.Of(0), TriggerFilter.Ignore));
        Assert.Same(floor, first.Collider);
        // The zone begins at a distance of 3.5, just out of reach.
        Assert.False(World.Raycast(FromAbove, out _, 3.4f));
        // From below the ray meets the back of the sheet, which doesn't count as a hit.
        Assert.False(World.Raycast(new Ray(new Vector3(5f, -1f, 0f), Vector3.Up), out _));
    }

    [Fact]
    public void A_ray_from_the_tip_of_a_capsule_passes_over_it()
    {
        var floor = Floor();
        var mover = Place(new CapsuleMover { Center = Vector3.Up }, new Vector3(7f, 0.02f, -3f));
        for (var i = 0; i < 50; i++)
        {
            mover.Transform.EulerAngles = new Vector3(i, i * 7f, 0f);
            // The mover's position is the lowest point of its capsule and the ray leads away from
            // it, so the floor must be hit at each tilt, up to 49 degrees.
            Assert.True(World.Raycast(new Ray(mover.Transform.Position, -mover.Transform.Up), out var hit, 0.3f));
            Assert.Same(floor, hit.Collider);
            Near.Equal(Vector3.Up, hit.Normal, 0.01f);
        }
    }

    [Fact]
    public void Queries_see_changes_made_earlier_in_the_same_frame()
    {
        var parent = new SceneObject("parent").Transform;
        var box = Place(new BoxCollider3D(), Vector3.Up, parent);
        Assert.Equal(1.5f, Height());
        // The scale takes the box's centre from 1 to -2 and its half height to 1, so its top is at
        // -1.
        parent.LocalScale = new Vector3(1f, -2f, 1f);
        Assert.Equal(-1f, Height());
        // The centre offset cancels the local height of 1, which leaves the box around 0 with its
        // top at 1.
        box.Center = Vector3.Down;
        Assert.Equal(1f, Height());
        parent.SceneObject.Add<Body3D>().Position = Vector3.Up;
        Assert.Equal(2f, Height());
        // Without its parent the box keeps its local height of 1 but loses the scale and the
        // body's offset: 1 - 1 + 0.5 = 0.5.
        box.Transform.SetParent(null, keepWorldPose: false);
        Assert.Equal(0.5f, Height());
        box.Enabled = false;
        Assert.Null(Height());
    }

    [Fact]
    public void A_mesh_keeps_its_front_in_a_mirror_and_is_rebuilt_when_assigned_again()
    {
        var mesh = Sheet();
        var road = Place(new MeshCollider3D { Mesh = mesh }, Vector3.Zero);
        // A mirrored axis reverses the winding of the triangles, yet the ray from above must still
        // meet a front.
        road.Transform.LocalScale = new Vector3(-1f, 2f, 1f);
        Assert.Equal(0f, Height());

        mesh.SetVertices([.. mesh.Vertices.ToArray().Select(vertex => vertex + Vector3.Up)]);
        // Assigning the same mesh again has to take in the edited vertices. Raised by 1 and scaled
        // by 2, they lie at 2.
        road.Mesh = mesh;
        Assert.Equal(2f, Height());

        road.Mesh = new Mesh();
        Assert.Null(Height());
    }

    [Fact]
    public void Hulls_over_one_mesh_follow_each_their_own_placement_and_the_mesh_as_it_is_edited()
    {
        // A copy, because the vertices are edited below and the cube is shared with other tests.
        var mesh = Stage.Cube.Copy();
        var small = Place(new MeshCollider3D { Mesh = mesh, Convex = true }, new Vector3(-5f, 0f, 0f));
        var large = Place(new MeshCollider3D { Mesh = mesh, Convex = true }, new Vector3(5f, 0f, 0f));
        large.Transform.LocalScale = Vector3.One * 2f;
        float Top(Collider3D collider) => collider.ClosestPoint(collider.Transform.Position + Vector3.Up * 9f).y;
        Near.Equal(new Vector2(0.5f, 1f), new Vector2(Top(small), Top(large)), 2e-3f);

        var grown = mesh.Vertices.ToArray();
        for (var i = 0; i < grown.Length; i++)
            grown[i] *= 3f;
        mesh.SetVertices(grown);
        // Both hulls are given the edited mesh again. The tops triple from 0.5 and 1 to 1.5 and 3,
        // each still under its own scale.
        small.Mesh = large.Mesh = mesh;
        Near.Equal(new Vector2(1.5f, 3f), new Vector2(Top(small), Top(large)), 2e-3f);
    }

    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.5f)]
    [InlineData("capsule", 1f)]
    [InlineData("hull", 0.5f)]
    [InlineData("mesh", 0f)]
    public void The_closest_point_is_on_the_surface_or_is_the_point_inside(string shape, float top)
    {
        var collider = Place<Collider3D>(shape switch
        {
            "box" => new BoxCollider3D(),
            "sphere" => new SphereCollider3D(),
            "capsule" => new CapsuleCollider3D(),
            "hull" => new MeshCollider3D { Mesh = Stage.Cube, Convex = true },
            _ => new MeshCollider3D { Mesh = Sheet() },
        }, new Vector3(3f, 4f, 5f));
        var transform = collider.Transform;
        (transform.EulerAngles, transform.LocalScale) = (new Vector3(20f, 30f, 40f), Vector3.One * 2f);

        // This point is inside the solid shapes and lies on the flat sheet, so for each shape it
        // must come back as its own closest point.
        var inside = transform.TransformPoint(new Vector3(0.2f, 0f, 0.1f));
        Near.Equal(inside, collider.ClosestPoint(inside), 1e-3f);
        Near.Equal(
            transform.TransformPoint(Vector3.Up * top),
            collider.ClosestPoint(transform.TransformPoint(Vector3.Up * 4f)),
            2e-3f);
    }

    /// <summary>
    /// Null when nothing is hit. Rounding to three places lets the tests compare heights exactly.
    /// </summary>
    private static float? Height() => World.Raycast(FromAbove, out var hit) ? MathF.Round(hit.Point.y, 3) : null;
}
