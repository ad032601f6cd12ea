/*
 * Checks the elastic band at two levels: the mass and spring data alone, and the component that
 * simulates it and bends a skinned strip along its points. The plain data is read straight after
 * construction, while component tests first advance the sandbox, because points and bones settle
 * over frames. The strip tests then cover the mesh that carries those bones and when it is built
 * again.
 */
using Tarvo.Fx;

namespace Vromfest.Tests.Motion;

public class ElasticBandTests : EngineTest
{
    [Fact]
    public void A_chain_and_a_ring_are_sprung_as_they_lie()
    {
        var chain = new LinearElasticBandData(Vector3.Up, 1f, massCount: 10, width: 10, 5f, 0f, drag: 20_000f);
        Assert.Equal([Vector2.Up, Vector2.Right, Vector2.Zero], [chain.Points[0], chain.Points[1], chain.Points[9]]);
        Assert.Equal(Enumerable.Range(0, 9).Select(i => new Spring(i, i + 1, 1f, 5f)), chain.Springs);
        // Points 0 and 1 lie at (0,1) and (1,0), so the spring is √2 long against a rest length of
        // 1. With stiffness 5 the factor 5 × (1 − √2) is negative, which turns the force on point
        // 0 towards point 1.
        Near.Equal(new Vector2(-1f, 1f).Normalized * (5f * (1f - MathF.Sqrt(2f))), chain.GetSpringForce(0));

        var ring = new CircularElasticBandData(Vector3.Up, 1f, massCount: 4, width: 4, 5f, 0f, drag: -5f);
        var pairs = ring.Springs.Select(spring => (spring.oneEnd, spring.otherEnd));
        // Four masses give 4 × 3 / 2 = 6 springs: a pair appears once, lower index first.
        Assert.Equal([(0, 1), (0, 2), (0, 3), (1, 2), (1, 3), (2, 3)], pairs);
        Near.Equal(new Vector2(3f, 2f), ring.Points[1]);
        // The scale stays in range whatever the drag: 20,000 still leaves 0.8 and a negative drag
        // gives 1.
        Assert.Equal((0.8f, 1f, Vector2.Zero), (chain.DragScale, ring.DragScale, ring.StartPoint));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_snap_back_gathers_the_band_for_ten_frames_and_it_stretches_again_afterwards(bool toAnchor)
    {
        var band = new SceneObject("band").Add(new ElasticBand
        {
            AnchorPoint = new SceneObject("anchor").Transform,
            setting = new(ElasticBand.DataType.Linear, 1, 1f, 10, 500f, 2000f, 0f),
            isSnapToAnchor = toAnchor,
        });
        var held = band.Transform.Position = new Vector3(9f, 0f, 0f);
        Sandbox.Run(3d);
        // Point 0 follows the band at x = 9 and the chain hangs one unit per spring towards the
        // anchor, so point 4 lies near 9 − 4 = 5.
        Near.Equal(new Vector3(5f, 0f, 0f), band.Graphics.Skin.ControlTransforms[4].Position, 0.5f);
        Near.Equal(Vector3.Left, band.Graphics.Skin.ControlTransforms[4].Up, 0.01f);

        band.isSnapTriggered = true;
        // The trigger stays set through nine frames and clears in the tenth, when the points have
        // gathered exactly.
        Sandbox.Step(9);
        Assert.True(band.isSnapTriggered);
        Sandbox.Step();
        Assert.False(band.isSnapTriggered);
        var point = toAnchor ? Vector2.Zero : held.XY;
        Assert.All(band.Data.Points, center => Assert.Equal(point, center));
        Assert.Equal(held, band.AnchorPoint.Position);

        // Moving the band 9 units off the gathering point proves that the springs work again;
        // point 4 comes to 9 − 4 = 5 above it.
        band.Transform.Position = point + Vector2.Up * 9f;
        Sandbox.Run(3d);
        Near.Equal(point + Vector2.Up * 5f, band.Data.Points[4], 0.5f);
    }

    [Fact]
    public void A_strip_covers_its_whole_length_and_keeps_its_colour()
    {
        var strip = new SceneObject("strip").Add<SkinnedProcedural>();
        strip.ReConstruct();
        strip.Color = Color.Black;
        strip.Width = 1f;

        var mesh = strip.Skin!.Mesh!;
        Assert.Equal((40, (Color32)Color.Black), (mesh.VertexCount, mesh.Colors[39]));
        Assert.Equal(Bounds.FromMinMax(new(-0.5f, 0f, 0f), new(0.5f, 5f, 0f)), mesh.Bounds);
        Assert.Equal((Vector2.Zero, new Vector2(1f, 5f)), (mesh.Uvs[0], mesh.Uvs[39]));
        Assert.True(mesh.BoneWeights[4] is { Bone0: 0, Weight0: 0.8f, Bone1: 1 });
        Assert.True(mesh.BoneWeights[6] is { Bone0: 1, Weight0: 0.8f, Bone1: 2 });
        // A bind pose is the inverse of its bone: bone 3 sits 3 × 0.5 up the strip, hence −1.5.
        Assert.Equal(Vector3.Down * 1.5f, mesh.BindPoses[3].Position);
    }

    [Fact]
    public void Only_a_real_change_rebuilds_a_strip()
    {
        var driver = new SceneObject("strip").Add<SkinnedProceduralTestDriver>();
        Sandbox.Step();
        var (strip, bone) = (driver.sp!, driver.sp!.ControlTransforms[3]);
        for (var i = 0; i < 30; i++)
            driver.SimulateBandMovement();
        Near.Equal(driver.randomXs[3], bone.Position.x, 0.01f);

        // A change this small must keep the existing bones, so the same Transform is expected
        // back; a length of 1 puts bone 3 at 3 × 1.
        strip.PieceLength = 0.505f;
        Assert.Same(bone, strip.ControlTransforms[3]);
        strip.PieceLength = 1f;
        Assert.Equal(Vector3.Up * 3f, strip.ControlTransforms[3].Position);
        // One piece is too few for a strip, so the skin goes and, after a frame, the bone children
        // too.
        strip.NumberOfPieces = 1;
        Sandbox.Step();
        Assert.Equal((null, 0), (strip.Skin, strip.Transform.ChildCount));
    }
}
