/*
 * A three-vertex arm with two bones is posed by a skinned renderer, and the tests compare the mesh
 * that reaches the draw list with positions worked out by hand. Changes to bones, blend weights or
 * the source mesh take effect through Drawn, which steps a frame and returns the posed mesh.
 * Expected vertices are in the arm's own space, so its place in the world does not enter into
 * them.
 */
namespace Vromfest.Tests.Engine;

public sealed class SkinnedRendererTests : EngineTest
{
    private readonly SkinnedRenderer _skin;
    private readonly Transform _elbow;

    /// <summary>
    /// An arm along +y with a shoulder, an elbow at height 1, and a vertex on each bone and between them.
    /// </summary>
    public SkinnedRendererTests()
    {
        // A bind pose takes a vertex from mesh space into its bone's space. The elbow rests at
        // height 1, so its pose moves down by 1.
        var mesh = new Mesh { BindPoses = [Matrix4x4.Identity, Matrix4x4.Translate(Vector3.Down)] };
        mesh.SetVertices([Vector3.Zero, Vector3.Up * 2f, new(1f, 1f, 0f)]);
        mesh.SetNormals([Vector3.Up, Vector3.Up, Vector3.Up]);
        mesh.SetBoneWeights([new(0, 1f), new(1, 1f), new(0, 0.5f, 1, 0.5f)]);
        mesh.SetTriangles([0, 1, 2]);
        mesh.AddBlendShape(new BlendShape("longer", [Vector3.Zero, Vector3.Up, Vector3.Zero]));

        Stage.Camera(new Vector3(0f, 0f, -20f), Vector3.Zero);
        var arm = new SceneObject("arm");
        _elbow = new SceneObject("elbow", arm.Transform).Transform;
        _elbow.LocalPosition = Vector3.Up;
        _skin = arm.Add(
            new SkinnedRenderer { Mesh = mesh, Material = new Material(), Bones = [arm.Transform, _elbow] });
    }

    [Fact]
    public void Bones_bend_the_vertices_and_normals_by_their_weights_wherever_the_object_stands()
    {
        _skin.Transform.Pose = new Pose(new Vector3(1f, 2f, 3f), Quaternion.AngleAxis(40f, Vector3.Up));
        _skin.Transform.LocalScale = new Vector3(-2f, 2f, 2f);
        // Vertex 1 is 1 above the elbow, so the turn takes it to (1, 1, 0). Vertex 2 is held half
        // by the shoulder at (1, 1, 0) and half by the elbow at (0, 0, 0), hence (0.5, 0.5, 0).
        _elbow.LocalEulerAngles = new Vector3(0f, 0f, -90f);

        var posed = Drawn();
        Near.Equal(Vector3.Zero, posed.Vertices[0]);
        Near.Equal(new Vector3(1f, 1f, 0f), posed.Vertices[1]);
        Near.Equal(new Vector3(0.5f, 0.5f, 0f), posed.Vertices[2]);
        Near.Equal(Vector3.Right, posed.Normals[1]);
        // Posing must write to another mesh and leave the source as it was.
        Assert.Equal(Vector3.Up * 2f, _skin.Mesh!.Vertices[1]);
    }

    [Theory]
    [InlineData(25f, 1.25f)]
    [InlineData(100f, 2f)]
    [InlineData(150f, 2.5f)]
    public void A_blend_shape_acts_before_the_bones_and_moves_the_bounds(float weight, float reach)
    {
        _elbow.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        // Posing once beforehand makes the weight change act on an already posed mesh.
        Drawn();
        // At weight 25 the tip rises by 0.25 to 1.25 above the elbow, and the bend turns that into
        // x = 1.25. Weights over 100 go on past the full shape.
        _skin.SetBlendShapeWeight(0, weight);
        // The mesh has no shape 3, and the result must not change for it.
        _skin.SetBlendShapeWeight(3, 100f);

        Near.Equal(new Vector3(reach, 1f, 0f), Drawn().Vertices[1]);
        Near.Equal(reach, _skin.Bounds.Max.x);
    }

    [Fact]
    public void The_mesh_is_posed_again_only_after_a_change()
    {
        var version = Drawn().Version;
        Assert.Equal(version, Drawn().Version);

        _skin.Mesh!.SetVertices([Vector3.Left, Vector3.Up * 2f, Vector3.One]);
        Near.Equal(Vector3.Left, Drawn().Vertices[0]);

        _elbow.LocalPosition = Vector3.Up * 5f;
        // The tip keeps its 1 above the elbow, now at 5, which gives 6.
        Near.Equal(Vector3.Up * 6f, Drawn().Vertices[1]);
        _elbow.SceneObject.DestroyNow();
        // With its bone destroyed, the vertex is back where the mesh has it.
        Near.Equal(Vector3.Up * 2f, Drawn().Vertices[1]);
    }

    [Fact]
    public void A_mesh_rebuilt_with_fewer_and_more_vertices_is_posed_at_its_own_size_without_new_arrays()
    {
        var longer = _skin.Mesh!.Copy();
        longer.SetVertices([Vector3.Zero, Vector3.Up * 2f, new(1f, 1f, 0f), Vector3.Up * 3f]);
        longer.SetNormals([Vector3.Up, Vector3.Up, Vector3.Up, Vector3.Up]);
        longer.SetBoneWeights([new(0, 1f), new(1, 1f), new(0, 0.5f, 1, 0.5f), new(1, 1f)]);
        longer.SetTriangles([0, 1, 2, 2, 1, 3]);
        var shorter = _skin.Mesh;
        _elbow.LocalEulerAngles = new Vector3(0f, 0f, -90f);

        // The arrays must serve both sizes. Drawn steps a whole frame, so an allocation elsewhere
        // in that frame would also fail this.
        Assert.Equal(0, AllocatedBy(() =>
        {
            _skin.Mesh = longer;
            Drawn();
            _skin.Mesh = shorter;
            Drawn();
        }));
        Assert.Equal(3, Drawn().VertexCount);
        Near.Equal(new Vector3(1f, 1f, 0f), Drawn().Vertices[1]);
        _skin.Mesh = longer;
        // The added vertex is 2 above the elbow, so the bend puts it at x = 2.
        Near.Equal(new Vector3(2f, 1f, 0f), Drawn().Vertices[3]);
    }

    [Fact]
    public void A_clone_has_its_own_bones_and_weights_and_the_same_bounds()
    {
        _skin.SetBlendShapeWeight(0, 40f);
        _skin.LocalBounds = new Bounds(Vector3.Zero, Vector3.One * 9f);
        var clone = _skin.Instantiate();
        // Resetting the source after cloning would show up in the clone if they shared weights.
        _skin.SetBlendShapeWeight(0, 0f);

        Assert.Equal([clone.Transform, clone.Transform.Child(0)], clone.Bones);
        Assert.Equal(40f, clone.GetBlendShapeWeight(0));
        Near.Equal(Vector3.One * 9f, clone.Bounds.Size);
    }

    /// <summary>
    /// The first batch of the first view is taken, so the arm must be in view and drawn first.
    /// </summary>
    private Mesh Drawn()
    {
        Sandbox.Step();
        return Runtime.Rendering.DrawList.Views[0].Opaque.Batches[0].State.Mesh;
    }
}
