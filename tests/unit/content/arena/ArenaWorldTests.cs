/*
 * Plays the arena's level in a window of 540 x 960 and measures the cage, the crowd, the ground
 * and the stunts as upgrades are granted. Those tests begin with Open, which waits for the first
 * bike, then raise levels through Rehearsal.Grant and run the sandbox before they measure, so that
 * a change has time to show. Two tests need no level: one spawns cheers directly, the other starts
 * the scene of models.
 */
using Tarvo;
using Tarvo.Vromfest;
using Tarvo.Vromfest.Audience;
using Vromfest.Content.Arena;
using Vromfest.Scenes.Arena;
using static Tarvo.Vromfest.VromSphereController;

namespace Vromfest.Tests.Content;

public class ArenaWorldTests : EngineTest
{
    // What the HUD leaves free of a 540 x 960 window, in pixels from its bottom left.
    private static readonly Rect s_clearOfHud = Rect.FromMinMax(new Vector2(60f, 230f), new Vector2(480f, 830f));

    [Fact]
    public void At_every_platform_level_the_tyres_touch_the_cage_and_the_camera_frames_it()
    {
        var cage = Open();
        var bikes = Enum.GetValues<BikeKind>().Select(kind => cage.CreateVehicle((int)kind)!).ToList();
        for (var level = 0; level <= ArenaTuning.MaxPlatformLevel; level++)
        {
            // Grant adds to the level already reached, so the first pass adds nothing and each
            // later one adds a single level, which keeps the upgrade in step with the loop.
            Rehearsal.Grant(platformSize_id, level == 0 ? 0 : 1);
            Sandbox.Run(0.8);

            var shell = cage.transparentRenderer.Bounds;
            var (center, radius) = (shell.center, shell.Size.y * 0.5f);
            Assert.All(bikes, bike => Near.Equal(radius, ReachOf(bike, center), 0.015f));
            var bars = Assert.Single(cage.cageRenderers, stage => stage.SceneObject.ActiveSelf);
            Assert.InRange(bars.Bounds.Max.x - radius, 0f, 0.08f);

            var camera = Camera.Main!;
            var middle = camera.WorldToScreen(center).XY;
            var across = camera.WorldToScreen(center + Vector3.Right * radius).x - middle.x;
            Assert.InRange(across * 2f, 290f, 400f);
            // Both corners of the square around the cage's disc have to lie in the free area,
            // which is 420 pixels wide. At the largest width allowed above, 400, the middle can
            // thus be only 10 pixels off x = 270.
            Assert.True(s_clearOfHud.Contains(middle - Vector2.One * across), $"level {level}");
            Assert.True(s_clearOfHud.Contains(middle + Vector2.One * across), $"level {level}");
        }
    }

    [Fact]
    public void At_every_platform_level_the_first_crowd_sits_in_sight_beside_the_cage()
    {
        var cage = Open();
        // Adds just the levels between the crowd at the start and one stand's worth of rows, which
        // the count of spectators below confirms.
        Rehearsal.Grant(audience_id, ArenaTuning.StandRows - ArenaTuning.StartAudience);
        var people = cage.Player.SceneObject.FindAllInChildren<Spectator>();
        Assert.Equal(ArenaTuning.StandRows * ArenaTuning.StandColumns, people.Count);
        for (var level = 0; level <= ArenaTuning.MaxPlatformLevel; level++)
        {
            Rehearsal.Grant(platformSize_id, level == 0 ? 0 : 1);
            Sandbox.Run(1.5);

            // On the screen, and clear of the disc of the cage's shell.
            var camera = Camera.Main!;
            var shell = cage.transparentRenderer.Bounds;
            var middle = camera.WorldToScreen(shell.center).XY;
            var across = camera.WorldToScreen(shell.center + Vector3.Right * shell.Size.y * 0.5f).x - middle.x;
            var inSight = people.Count(person =>
                camera.WorldToScreen(person.figure.Bounds.center).XY is var seen
                && seen.x is > 0f and < 540f && (seen - middle).Length > across);
            Assert.True(inSight >= people.Count / 5, $"level {level}: {inSight} in sight");
        }
    }

    [Fact]
    public void Each_ground_stage_replaces_the_one_before()
    {
        var parts = Open().GroundLevel!.groundParts;
        var level = 0;
        foreach (var (stage, first) in ArenaTuning.GroundStageLevels.Index())
        {
            // The stages are listed by the level to reach, while Grant takes levels to add, hence
            // the difference: stages at 3 and 7 would take grants of 3 and 4.
            Rehearsal.Grant(platformSize_id, first - level);
            level = first;
            Sandbox.Run(0.1);
            Assert.Same(parts[stage], Assert.Single(parts, part => part.groundPartList[0].SceneObject.ActiveSelf));
        }
    }

    [Fact]
    public void The_last_audience_level_completes_the_stands_and_a_press_makes_everyone_cheer()
    {
        var cage = Open();
        var seats = cage.Player.SceneObject.FindAllInChildren<Seat>();
        // One level short of a full house, exactly one seat must still lack its upgrade, so that
        // the next grant completes the stands.
        Rehearsal.Grant(audience_id, ArenaTuning.FullHouseLevel - 1);
        Assert.Single(seats, seat => !seat.isUpgraded);
        Rehearsal.Grant(audience_id);
        Assert.All(seats, seat => Assert.True(seat.isFull && seat.isUpgraded));

        var people = cage.Player.SceneObject.FindAllInChildren<Spectator>();
        int Cheering() => people.Count(person => person.figure.Mesh == person.cheering);
        cage.IncreaseSpeed();
        Sandbox.Run(0.4);
        Assert.Equal(ArenaTuning.StandCount * ArenaTuning.StandRows * ArenaTuning.StandColumns, Cheering());
        Sandbox.Run(2);
        // The cheer has to die down without stopping: at least one spectator and at most a quarter
        // still show the cheering mesh.
        Assert.InRange(Cheering(), 1, people.Count / 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(ArenaTuning.JumpLevel - 1)]
    [InlineData(ArenaTuning.JumpLevel)]
    [InlineData(ArenaTuning.MaxPlatformLevel)]
    public void Stunts_peak_between_the_cage_and_the_hud(int level)
    {
        var cage = Open();
        Rehearsal.Grant(platformSize_id, level);
        Sandbox.Run(2);
        RampController.GetForPlayer(cage.Player)!.InitEvent(3f, 10f);
        var rigs = cage.Player.SceneObject.FindAllInChildren<RampJump>();
        var bike = Assert.Single(rigs, rig => rig.visual.SceneObject.ActiveSelf).vehicles[0];

        var peak = 0f;
        for (var frame = 0; frame < 180; frame++)
        {
            Sandbox.Step();
            peak = MathF.Max(peak, Camera.Main!.WorldToScreen(bike.Position).y);
        }
        // Screen heights grow upwards. With the cage's top at 700, say, the peak would have to lie
        // between 750 and 830, the upper edge of the free area.
        var cageTop = Camera.Main!.WorldToScreen(Vector3.Up * cage.transparentRenderer.Bounds.Max.y).y;
        Assert.InRange(peak, cageTop + 50f, s_clearOfHud.Max.y);
    }

    [Fact]
    public void Of_many_cheers_at_once_only_one_is_heard()
    {
        var cheer = new ReusableReference(ArenaEffects.Cheer);
        // A refused spawn still returns an item, but an inactive one, so IsActive tells whether
        // the cheer was let through.
        Assert.True(cheer.SpawnItem(Vector3.Zero)!.IsActive);
        Assert.False(cheer.SpawnItem(Vector3.Zero)!.IsActive);
        Sandbox.Run(1);
        Assert.True(cheer.SpawnItem(Vector3.Zero)!.IsActive);
    }

    [Fact]
    public void The_models_scene_shows_every_kind_of_bike()
    {
        var scene = StartScene<ArenaModelsScene>();
        Sandbox.Run(0.5);
        var shown = scene.Bikes.Select(bike => bike.Require<MeshRenderer>()).Where(renderer => renderer.IsVisible);
        Assert.Equal(Enum.GetValues<BikeKind>().Select(BikeModels.For), shown.Select(renderer => renderer.Mesh));
    }

    /// <summary>
    /// Takes the vertices into world space, so that the bike's place, turn and scale count, and
    /// returns the distance of the farthest one from the centre.
    /// </summary>
    private static float ReachOf(CircularMovement bike, Vector3 center)
    {
        var body = bike.childObject.FindInChildren<MeshRenderer>()!;
        return body.Mesh!.Vertices.ToArray().Max(point => (body.Transform.TransformPoint(point) - center).Length);
    }

    /// <summary>
    /// The window's size is set before the launch, since s_clearOfHud holds only for that size.
    /// Until the level starts Cage is null, and a null count is not above 0, so the wait goes on.
    /// </summary>
    private VromSphereController Open()
    {
        Runtime.Device.ScreenSize = new Vector2Int(540, 960);
        Rehearsal.Launch();
        Sandbox.RunUntil(() => Rehearsal.Cage?.GetVehicleCount() > 0);
        Sandbox.Run(0.5);
        return Rehearsal.Cage!;
    }
}
