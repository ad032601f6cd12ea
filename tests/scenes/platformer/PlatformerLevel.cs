/*
 * Lays out the whole platformer level from the constructor, which fills Builder with the camera
 * rig, ground, moving platform, hills, props, camera areas and spawners. The heights and x
 * positions at the top are shared by the ground outline, the platform, the camera limits and the
 * goblins' places, so these shift together when a constant changes. What the builder returns for
 * the hero, goblins, platform, camera areas and shake is kept in properties, through which a scene
 * can reach them.
 */
using Tarvo;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Tarvo.Platformer;
using Vromfest.Content;
using Vromfest.Content.Levels;
using Vromfest.Content.Models;
using Vromfest.Scenes.Motion;
using static Vromfest.Scenes.MeadowProps;
using Mover = Tarvo.Core.Components.PoseToPoseMovementComponent;

namespace Vromfest.Scenes.Platformer;

/// <summary>
/// The ground of the platformer level, from left to right: a meadow with a floating ledge, a slope, a cliff to climb,
/// a pit that a moving platform crosses, and the arena by the end wall. It also places the camera rig, the camera
/// areas and a shake.
/// </summary>
public sealed class PlatformerLevel
{
    public const float FieldTop = 0f;
    /// <summary>
    /// From here to SlopeTop the ground climbs 1.6 over 3 units, a slope of about 28 degrees.
    /// </summary>
    public const float SlopeFoot = 9.5f;
    public const float SlopeTop = 12.5f;
    public const float PlateauTop = 1.6f;
    public const float CliffX = 16f;
    public const float HighTop = 4f;
    public const float PitLeft = 21f;
    public const float PitRight = 26f;
    public const float PitFloor = 1f;
    public const float EndWall = 44.5f;
    public const float LeftWall = -14f;

    /// <summary>
    /// The middle of the ledge's top surface, since its outline is drawn around this point from -2
    /// to 2 with the top at 0.
    /// </summary>
    public static readonly Vector2 FloatingLedge = new(5f, 3f);
    /// <summary>
    /// The platform is 2.6 wide and 0.4 high. Standing 1.4 from the pit's edge leaves a gap of 0.1,
    /// and a centre 0.2 below HighTop brings its top level with the ground. PlatformEnd mirrors
    /// this on the far side.
    /// </summary>
    public static readonly Vector2 PlatformStart = new(PitLeft + 1.4f, HighTop - 0.2f);
    public static readonly Vector2 PlatformEnd = new(PitRight - 1.4f, HighTop - 0.2f);

    public PlatformerLevel()
    {
        // First, so that the camera areas find the rig when they start.
        Builder.Add(new PrefabSpawnerComponent.Data { res = SideCameraRig.Build().Root.Transform });
        AddGround();
        AddMovingPlatform();
        AddHills();
        AddDecorations();
        AddCamera();
        Hero = Builder.Add(new PrefabSpawnerComponent.Data
        {
            res = PlatformerFighters.Hero.Root.Transform,
            position = new Vector3(HeroStart, FieldTop, 0f),
        });
        // A fighter's origin is at its feet, so HighTop alone stands the goblins on the arena's
        // ground.
        Goblins = [.. GoblinPlaces.Select(x => Builder.Add(new PrefabSpawnerComponent.Data
        {
            res = PlatformerFighters.Goblin.Root.Transform,
            position = new Vector3(x, HighTop, 0f),
        }))];
    }

    public const float HeroStart = -10f;

    /// <summary>Timed so that the platform is back at the near edge as the hero gets there.</summary>
    public const float PlatformSpeed = 1.6f;

    /// <summary>
    /// The goblins stand at x 32 and 39, both inside the arena's camera area, which runs from 27 to
    /// 43.5. Each read makes a new array.
    /// </summary>
    public static float[] GoblinPlaces => [PitRight + 6f, PitRight + 13f];

    public ElementReference Hero { get; }

    public ElementReference[] Goblins { get; }

    public ElementReference Platform { get; private set; }

    /// <summary>
    /// Set by its initializer, which runs before the constructor's body and so is ready for the
    /// first Add there.
    /// </summary>
    public LevelBuilder Builder { get; } = new();

    public ElementReference Field { get; private set; }

    public ElementReference Arena { get; private set; }

    public ElementReference Shake { get; private set; }

    /// <summary>
    /// Close enough that the hero reads well in a narrow window, low enough that the ground it runs on fills the
    /// bottom of the frame, and leading far enough that what comes shows in time.
    /// </summary>
    public static Side2DCameraData FollowSettings() => new()
    {
        zOffset = 12.5f,
        verticalOffset = -0.3f,
        followForce = new Vector3(60f, 20f, 10f),
        maxHorizonralOffsetRate = 0.5f,
        snapBreakOffset = 0.6f,
    };

    private static Polygon Outline(params Vector2[] corners) => Polygon.Through(corners);

    private void AddGround()
    {
        // One closed outline, walked clockwise: along the surface from left to right, then back
        // underneath at -5. The walls at both ends are 3 thick. A new corner has to go in at its
        // place along this walk, or the outline crosses itself.
        Builder.Add(new PolygonComponent.Data
        {
            polygons =
            [
                Outline(
                    new(LeftWall - 3f, 9f), new(LeftWall, 9f), new(LeftWall, FieldTop), new(SlopeFoot, FieldTop),
                    new(SlopeTop, PlateauTop), new(CliffX, PlateauTop), new(CliffX, HighTop), new(PitLeft, HighTop),
                    new(PitLeft, PitFloor), new(PitRight, PitFloor), new(PitRight, HighTop), new(EndWall, HighTop),
                    new(EndWall, 11f), new(EndWall + 3f, 11f), new(EndWall + 3f, -5f), new(LeftWall - 3f, -5f)),
            ],
        });
        // The corners are relative to position. The underside is at height 2, so a fighter 1.6
        // tall can walk beneath the ledge.
        Builder.Add(new PolygonComponent.Data
        {
            position = FloatingLedge,
            polygons = [Outline(new(-2f, 0f), new(2f, 0f), new(1.6f, -1f), new(-1.6f, -1f))],
        });
    }

    private void AddMovingPlatform()
    {
        // Poses are offsets from position: none, then 2.2 to the right. AutoPlay in either pose
        // names the index of the other, which keeps the platform going back and forth.
        var mover = Builder.Add(new Mover.Data
        {
            position = PlatformStart,
            poses =
            [
                new(Vector2.Zero, 0f) { AutoPlay = 1 },
                new(PlatformEnd - PlatformStart, 0f) { AutoPlay = 0 },
            ],
            speedModule = new() { value = PlatformSpeed, easeMode = Authoring.Stored(HermiteCurve.Eased((0f, 0f), (1f, 1f))) },
        });
        // Used for the model and the collider alike, so that what is seen and what is stood on
        // stay the same size.
        var size = new Vector2(2.6f, 0.4f);
        var platform = Authoring.Prop("moving platform", model => model
                .Box(Palette.Wood, Vector3.Zero, new(size.x, size.y, 1.4f), bevel: 0.06f)
                .Box(Palette.Yellow, new(0f, 0.17f, 0f), new(size.x + 0.1f, 0.12f, 1.5f), bevel: 0.04f)
                .Mirrored(Vector3.Right, side => side.Sphere(Palette.Red, new(1.05f, -0.05f, -0.72f), 0.12f)))
            .OnLayer(PlatformerLayers.Solid);
        platform.Add(new BoxCollider2D { Size = size });
        // Kinematic, so that the mover drives it and neither gravity nor the hero's weight pushes
        // it down.
        platform.Add(new Body2D { Kind = BodyKind.Kinematic, Interpolate = true });
        // Placed where the mover starts, and before the wiring, which needs this reference to hand
        // the mover's output to the body.
        Platform = Builder.Place(platform, PlatformStart);
        Builder.WireBodies(mover, MoverNode.c_outputBodies, Platform);
    }

    /// <summary>Two rows of rolling hills far behind, drawn only, lighter the farther they are.</summary>
    private void AddHills()
    {
        var far = Color.Lerp(Palette.Grass, Palette.Teal, 0.4f).Lighter(0.5f);
        (float Depth, float Height, Color Color)[] rows = [(6f, 5.6f, Palette.Grass.Lighter(0.25f)), (14f, 8.5f, far)];
        foreach (var (depth, height, color) in rows)
        {
            // The 41 points are 2.5 apart and run from x -34 to 66, past both ends of the level.
            // Two sines of different pace hide the repetition, and adding depth to the first one
            // shifts the rows against each other so that their crests do not line up.
            var skyline = Enumerable.Range(0, 41).Select(i => new Vector2(
                LeftWall - 20f + i * 2.5f,
                height + 1.4f * MathF.Sin(i * 0.9f + depth) + 0.8f * MathF.Sin(i * 0.37f)));
            // Runs from right to left, so that it closes the outline the skyline began.
            Vector2[] underside = [new(EndWall + 25f, -8f), new(LeftWall - 20f, -8f)];
            // The visualizer is registered by depth, as "platformer/hills 6" and "platformer/hills
            // 14". Rows need different depths to keep their own colours.
            Builder.Add(new PolygonComponent.Data
            {
                position = new Vector3(0f, 0f, depth),
                Mode = PlatformWorkMode.Visual,
                subdivisionCount = 4,
                polygons = [Polygon.Through([.. skyline, .. underside])],
                polygonVisualizer = new(Runtime.Current.Assets.Register($"platformer/hills {depth}", () =>
                    new BasicPolygonVisualizer { material = new Material { Color = color, Lit = false } }).Key),
            });
        }
    }

    private void AddDecorations()
    {
        var haze = Palette.White.WithAlpha(0.8f);
        // Heights come from the ground constants, so props follow when a surface is raised. Many x
        // positions are plain numbers, though: the bush at 17.4 and the tree at 19.3 stand on the
        // high ground only while it spans 16 to 21.
        Builder.Add(new DecorationComponent.Data
        {
            position = Vector3.Forward * 0.3f,
            nodes =
            [
                Node(Prop.Tree, new(-9f, FieldTop, 0.6f), 1.3f),
                Node(Prop.Bush, new(-4f, FieldTop, 0f)),
                Node(Prop.Flower, new(-2f, FieldTop, -0.2f)),
                Node(Prop.Flower, new(-1.3f, FieldTop, -0.2f), 0.8f, Palette.Pink.Lighter()),
                Node(Prop.Bush, new(FloatingLedge.x + 1f, FloatingLedge.y, 0f), 0.6f),
                Node(Prop.Tree, new(7.8f, FieldTop, 0.8f)),
                Node(Prop.Flower, new(14f, PlateauTop, -0.2f), 0.9f, Palette.Yellow.Lighter()),
                Node(Prop.Bush, new(17.4f, HighTop, 0f), 0.8f),
                Node(Prop.Tree, new(19.3f, HighTop, 0.8f), 1.1f),
                Node(Prop.Flower, new(PitRight + 3f, HighTop, -0.2f)),
                Node(Prop.Bush, new(PitRight + 10f, HighTop, 0.4f)),
                Node(Prop.Tree, new(EndWall - 3f, HighTop, 0.8f), 1.2f),
                Node(Prop.Cloud, new(-6f, 9f, 8f), 1.4f, haze),
                Node(Prop.Cloud, new(8f, 10f, 8f), 1.1f, haze),
                Node(Prop.Cloud, new(20f, 11f, 8f), 1.3f, haze),
                Node(Prop.Cloud, new(36f, 10.5f, 8f), 1.2f, haze),
            ],
        });
    }

    private void AddCamera()
    {
        // The whole level frames the hero and keeps the frame off the left wall and out of the ground.
        var fieldCentre = (LeftWall + EndWall) * 0.5f - 10f;
        // The centre works out at 5.25 and the width at 64.5, so the area spans x from -27 to
        // 37.5. Limits are relative to position, hence the subtractions: xMin is -15 in the level,
        // and yMin takes off the position's 5 to give -4.
        Field = Builder.Add(new Camera2DComponent.Data
        {
            position = new Vector3(fieldCentre, 5f, 0f),
            shape = Collider2DShape.Rectangle(new Vector2(EndWall - LeftWall + 6f, 30f)),
            xMin = LeftWall - 1f - fieldCentre,
            yMin = -5f - 4f,
            data = FollowSettings(),
        });
        // In the arena the camera stops at the end wall and leads less.
        var arenaCentre = (PitRight + EndWall) * 0.5f;
        // FollowSettings returns a new object at each call, so lowering the lead here leaves the
        // field's settings as they were.
        var arenaSettings = FollowSettings();
        arenaSettings.maxHorizonralOffsetRate = 0.15f;
        // Overlaps the field's area from x 27 to 37.5, where its priority of 1 sets it apart. In
        // the level's own coordinates the limits are x 45.5, just past the end wall's face, and y
        // 1, the pit's floor.
        Arena = Builder.Add(new Camera2DComponent.Data
        {
            priority = 1,
            position = new Vector3(arenaCentre, HighTop + 4f, 0f),
            shape = Collider2DShape.Rectangle(new Vector2(EndWall - PitRight - 2f, 12f)),
            xMax = EndWall + 1f - arenaCentre,
            yMin = PitFloor - HighTop - 4f,
            data = arenaSettings,
        });
        // The strength falls in a line from full to nothing, so the shake fades out instead of
        // stopping with a jerk. Depth has no amplitude, which keeps the size of the picture
        // steady.
        Shake = Builder.Add(new Camera2DShake.Data
        {
            time = 0.45f,
            frequency = 11f,
            amplitude = new Vector3(0.22f, 0.12f, 0f),
            rotationalAmplitude = new Vector3(0f, 0f, 0.8f),
            amplitudeOverTime = Authoring.Line((0f, 1f), (1f, 0f)),
        });
    }
}
