/*
 * Runs the platform and rope scenes for a set time and checks that what physics does agrees with
 * what is drawn. The first test takes mesh points into world space with Drawn and measures contact
 * with Gap; the second compares drawn bounds with the pegs. Both depend on timing: they sample
 * while things have settled, then run on into the next round.
 */
using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;

namespace Vromfest.Tests.Geometry;

public class GeometrySceneTests : EngineTest
{
    [Fact]
    public void Platforms_are_all_in_view_and_the_gems_come_to_rest_on_what_is_drawn()
    {
        var scene = StartScene<PlatformsScene>();

        Sandbox.Run(3.9);

        var root = scene.Player.SceneObject;
        var meshes = root.FindAllInChildren<MeshRenderer>();
        Assert.All(meshes, renderer => Assert.True(renderer.IsVisible && renderer.Mesh!.Areas().Sum() > 0.5));
        Assert.All(meshes, renderer => renderer.Mesh!.AssertFinite());
        Assert.Equal(2, root.FindAllInChildren<Tilemesh>().Count);
        Assert.Single(root.FindAllInChildren<SpriteRenderer>(), sprite => sprite.Name.Contains("Missing"));

        var gems = scene.Gems.Select(gem => Drawn(gem)).ToList();
        // Gems are matched to surfaces by index. The floor and the tiles are level, so the gem's
        // lowest point is enough; the other two need the distance to the drawn outline.
        Near.Equal(PlatformsScene.FloorHeight, gems[0].Min(point => point.y), 0.03f);
        Near.Equal(0f, Gap(gems[1], Drawn(scene.Island)), 0.03f);
        Near.Equal(0f, Gap(gems[2], Drawn(scene.BezierPlatform)), 0.03f);
        Near.Equal(PlatformsScene.TilesTop, gems[3].Min(point => point.y), 0.03f);

        Sandbox.Run(0.3);
        // At 4.2 seconds the first gem is back in the air, above the floor it lay on.
        Assert.True(scene.Gems.First().Rigidbody!.Position.y > PlatformsScene.FloorHeight + 2f);

        static Vector2[] Drawn(IPlatformComponentData platform) => Array.ConvertAll(
            platform.Transform!.Require<MeshRenderer>().Mesh!.Flat(), p => platform.Transform.TransformPoint(p).XY);

        // Takes the smallest distance from the gem's own points to the outline, so 0 means that
        // one of them touches it.
        static float Gap(Vector2[] gem, Vector2[] outline) =>
            gem.Min(point => Vector2.Distance(point, GeometryUtils.NearestPointToPolygon(outline, point)));
    }

    [Fact]
    public void The_bridge_carries_the_crate_and_the_ropes_hang_over_their_pegs_at_every_width()
    {
        var scene = StartScene<RopesScene>();
        foreach (var ropeWidth in new[] { 0.5f, 0.72f })
        {
            // The two runs add up to one round, so both passes sample half a second before a round
            // ends, the second with the next width.
            Sandbox.Run(RopesScene.RoundSeconds - 0.5);

            var lowest = scene.Bridge.GetPieces().Min(piece => piece.Position.y);
            Assert.InRange(RopesScene.BridgeHeight - lowest, 1.52f, 2.5f);
            Assert.InRange(scene.Crate.Position.y - lowest, 0.7f, 1.6f);
            Near.Equal(ropeWidth, scene.Rope.line.Width);
            Near.Equal(0.8f, scene.Line.Width);
            AssertDrawnOver(scene.Rope.line, RopesScene.LeftPeg);
            AssertDrawnOver(scene.Line, RopesScene.RightPeg);

            Sandbox.Run(0.5);
        }

        static void AssertDrawnOver(LineRendererPlus line, Vector2 peg)
        {
            // Dropping the stored bounds first keeps an old box from being measured. The limits
            // ask for rope on both sides of the peg and well below it.
            line.Skin!.LocalBounds = null;
            var drawn = line.Skin.Bounds;
            Assert.InRange(drawn.Max.y - peg.y, 0.7f, 1.3f);
            Assert.InRange(peg.y - drawn.Min.y, 1.5f, 4f);
            Assert.InRange(peg.x - drawn.Min.x, 0.7f, 2.5f);
            Assert.InRange(drawn.Max.x - peg.x, 0.7f, 2.5f);
        }
    }
}
