/*
 * Covers two effects: a trail that draws earlier poses of a mesh as tinted copies, and a splatter
 * that builds fading sprites into one mesh. The trail is checked through the renderer's draw list
 * after stepping the sandbox. The splatter is checked through its mesh, which the tests refresh
 * with UpdateMesh after time or the parent has moved. Both are also held to allocating nothing
 * once they are running.
 */
using Tarvo;
using Tarvo.Fx;
using Vromfest.Content.Art;
using Vromfest.Content.Effects;

namespace Vromfest.Tests.Motion;

public class TrailAndSplatterTests : EngineTest
{
    [Theory]
    [InlineData(10, new[] { 7.5f, 5f })]
    [InlineData(4, new[] { 1.5f, 1f })]
    [InlineData(1, new[] { 1f, 1f })]
    public void Copies_lie_between_the_recorded_poses_and_never_before_the_first(int frames, float[] expected)
    {
        var trail = Trail();
        for (var frame = 1; frame <= frames; frame++)
        {
            // The mover is at x = frame and a frame lasts 0.1 s. Two copies over 0.5 s lie 2.5 and
            // 5 frames back: after 10 frames that is 7.5 and 5. After 4 frames the second would be
            // at −1, so it stays at the first recorded pose, x = 1.
            trail.Transform.Position = Vector3.Right * frame;
            Sandbox.Step(1, 0.1);
        }

        var copies = Copies(trail);
        Assert.Equal(expected, copies.Select(copy => MathF.Round(copy.Matrix.Position.x, 3)));
        // The gradient runs from the newest copy to the oldest.
        Assert.Equal([Color.White, Color.Black], copies.Select(copy => copy.Tint));
    }

    [Fact]
    public void A_paused_trail_neither_grows_nor_breaks()
    {
        var trail = Trail();
        Time.Scale = 0f;
        // With the scale at 0 no time passes, so 300 frames must neither store poses nor divide by
        // a zero step.
        Assert.Equal(0, AllocatedBy(() => Sandbox.Step(300)));
        Assert.Equal([Vector3.Zero, Vector3.Zero], Copies(trail).Select(copy => copy.Matrix.Position));
    }

    [Theory]
    [InlineData(0.1, 0.5f)]
    [InlineData(0.4, 1f)]
    [InlineData(0.9, 0.25f)]
    [InlineData(1.1, null)]
    public void A_splat_fades_in_and_out_and_is_then_dropped(double age, float? alpha)
    {
        var splats = Splats();
        splats.Emit(Vector3.Zero, null);
        // Fading in takes 0.2 s, so age 0.1 gives 0.5. Fading out fills the last 0.4 s of a 1 s
        // life, so age 0.9 gives 0.1 / 0.4 = 0.25. At 1.1 the quad is gone.
        Sandbox.Run(age);
        splats.UpdateMesh();

        var mesh = splats.meshFilter.Mesh!;
        Assert.Equal(alpha is null ? 0 : 4, mesh.VertexCount);
        // With no vertices the check has nothing to visit, so the null alpha is never read.
        Assert.All(mesh.Colors.ToArray(), color => Near.Equal(alpha!.Value, ((Color)color).a, 0.01f));
    }

    [Fact]
    public void A_splat_and_its_effect_appear_at_the_hit_and_follow_the_parent()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = Vector3.Right * 5f;
        var splats = Splats();
        splats.splatEffect = new ReusableReference(EffectTemplates.Hit);
        splats.Emit(Vector3.Right * 7f, parent);
        Near.Equal(Vector3.Right * 7f, splats.splatEffect.CurrentItem!.Transform.Position);

        // The splat sits 2 to the right of its parent; a quarter turn carries it 2 above, to (5,
        // 2).
        parent.EulerAngles = Vector3.Forward * 90f;
        splats.UpdateMesh();
        var mesh = splats.meshFilter.Mesh!;
        Near.Equal(new Vector3(5f, 2f, 0f), mesh.Bounds.center);
        Near.Equal(2f, Vector3.Distance(mesh.Vertices[0], mesh.Vertices[1]));
        Assert.Equal(0, AllocatedBy(() => splats.UpdateMesh()));
    }

    private static MeshRendererTrail Trail()
    {
        // The copies are read from the first view of the draw list, so a camera has to exist.
        Stage.Camera(Vector3.Back * 50f, Vector3.Zero);
        var mover = new SceneObject("mover");
        return mover.Add(new MeshRendererTrail
        {
            target = Stage.Show(mover, Stage.Cube, Color.White),
            materialOverride = new Material(),
            RenderData = new() { color = Gradient.Through(Color.White, Color.Black), time = 0.5f, shadowCount = 2 },
        });
    }

    private static SplatterParticles Splats()
    {
        var splats = new SplatterParticles
        {
            sprites = [ParticleSprites.Star],
            size = 2f,
            fadeInTime = 0.2f,
            fadeOutTime = 0.4f,
            lifeTime = 1f,
            meshFilter = new SceneObject("splats").Add<MeshRenderer>(),
        };
        splats.Initialize();
        return splats;
    }

    /// <summary>
    /// Each trail has a new override material, which singles out its batch from the mesh drawn
    /// normally.
    /// </summary>
    private DrawInstance[] Copies(MeshRendererTrail trail) => Runtime.Rendering.DrawList.Views[0].Opaque.Batches
        .ToArray().Single(batch => batch.State.Material == trail.materialOverride).Instances.ToArray();
}
