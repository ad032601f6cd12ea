/*
 * Sets up one level of 2D scenery and keeps its gems moving. `Build` has each `Add` method put
 * component data into the level builder, keeps the references it needs later, and then plays the
 * level. From then on `Running` turns a reference into the live component, which `Island`,
 * `BezierPlatform`, `Gems` and `Script` rely on. `Script` runs without end, lifting one gem after
 * another back to its drop point and changing the outline's colour.
 */
using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.Levels;
using Vromfest.Content.Models;
using static Vromfest.Scenes.MeadowProps;

namespace Vromfest.Scenes;

/// <summary>
/// One level with every kind of 2D scenery: dressed ground, a smoothed island, an outlined Bezier platform, a star in
/// each triangulation mode, a tile map and decorations. Gems keep falling on what is drawn.
/// </summary>
public sealed class PlatformsScene : DemoScene
{
    public const float FloorHeight = 2.6f;
    /// <summary>
    /// Top of tile row 0: `AddTiles` sets the map's origin half a tile lower, at 13. The tiles in
    /// row 1 stand above this height.
    /// </summary>
    public const float TilesTop = 13.5f;

    /// <summary>
    /// Outside the enum on purpose: the set holds visuals for 0 to 3, so this id has none.
    /// </summary>
    private const Prop UnknownProp = (Prop)99;

    /// <summary>Above the floor, the island, the Bezier platform and the tiles.</summary>
    private static readonly Vector2[] s_drops = [new(-0.6f, 6f), new(-2.9f, 11f), new(2.6f, 12.6f), new(-1f, 15f)];

    private readonly LevelBuilder _level = new();
    /// <summary>
    /// In the order of `s_drops`, since `Script` uses one index for both.
    /// </summary>
    private readonly List<ElementReference> _gems = [];
    private ElementReference _island;
    private ElementReference _bezier;
    private ElementReference _outline;

    public override string Name => "platforms";

    /// <summary>
    /// Null until the last step of `Build`; the properties below fail before that.
    /// </summary>
    public LevelPlayer Player { get; private set; } = null!;

    public IPlatformComponentData Island => Running(_island);

    public IPlatformComponentData BezierPlatform => Running(_bezier);

    /// <summary>
    /// Evaluated lazily, so each enumeration looks the gems up in the player again.
    /// </summary>
    public IEnumerable<IPlatformComponentData> Gems => _gems.Select(Running);

    protected override void Build(Runtime runtime)
    {
        // At distance 30 this angle shows about 19.2 units of height (2 * 30 * tan 17.75°), so y 0
        // to 19.2 is in view at z 0, and the stars' tips at 18.65 just fit.
        Stage.Camera(new Vector3(0f, 9.6f, -30f), new Vector3(0f, 9.6f, 0f), fieldOfView: 35.5f);
        var sun = Stage.Sun();
        (sun.Shadows, sun.Transform.EulerAngles) = (ShadowKind.None, new Vector3(22f, 22f, 0f));
        AddGround();
        AddBezierPlatform();
        AddTiles();
        AddDecorations();
        AddStars();
        AddGems();
        // Has to come last, because the level is made from what the builder has gathered.
        Player = _level.Build(new Level { Name = Name, decorationSet = Decorations }).PlayLevel();
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        // Lets the first fall play out before a gem is moved.
        yield return Wait.Seconds(4f);
        for (var turn = 0; ; turn++)
        {
            // With four gems and 0.9 seconds a turn, each gem is lifted again after 3.6 seconds.
            var gem = turn % _gems.Count;
            Player.RootComponents![_gems[gem]].HandleInput(null, PlatformInputs.MoveTo, s_drops[gem]);
            Player.RootComponents[_outline].HandleInput(null, 0, turn % 2 == 0 ? Palette.Yellow : Palette.White);
            yield return Wait.Seconds(0.9f);
        }
    }

    /// <summary>
    /// The name becomes part of the asset's key, so each style in the scene has its own.
    /// </summary>
    private static AssetReferencePolygonVisualizer Style(string name, Func<Asset> build) =>
        new(Runtime.Current.Assets.Register($"platforms/{name}", build).Key);

    /// <summary>
    /// Corner 0 points straight up and the others follow at equal angles. A radius that changes
    /// with the index makes a star: with 10 corners, the even ones at 90, 162 and so on are tips
    /// and the odd ones notches.
    /// </summary>
    private static Polygon Around(int corners, Func<int, float> radius) => Polygon.Through(
        [.. Enumerable.Range(0, corners).Select(i => Vector2.FromAngle(90f + i * 360f / corners) * radius(i))]);

    private static BasicPolygonVisualizer Lit(Color color, Triangulator.Mode mode) => new()
    {
        material = new Material { Color = color },
        triangulationMode = mode,
        edgeNormals = new(0.45f),
    };

    private IPlatformComponentData Running(ElementReference key) => (IPlatformComponentData)Player.RootComponents![key];

    /// <summary>
    /// Neither polygon names a visualizer, unlike the stars and gems. Decorations and drop points
    /// repeat these heights, so a change here has to be made there too.
    /// </summary>
    private void AddGround()
    {
        _level.Add(new PolygonComponent.Data
        {
            polygons =
            [
                Polygon.Through(
                    new(-4.8f, 0.7f), new(4.8f, 0.7f), new(4.8f, 4.8f), new(1.8f, 4.8f), new(1.8f, FloorHeight),
                    new(-4.8f, FloorHeight)),
            ],
        });
        // The points are relative to the position: the one at (-0.1, 0.6) lies at (-2.8, 8.8) in
        // the scene, before smoothing.
        _island = _level.Add(new PolygonComponent.Data
        {
            position = new Vector3(-2.7f, 8.2f, 0f),
            subdivisionCount = 8,
            cubicness = 0.35f,
            polygons =
            [
                Polygon.Through(
                    new(-2f, 0.2f), new(-1.2f, 0.8f), new(-0.1f, 0.6f), new(1.2f, 0.9f), new(2f, 0.2f),
                    new(1f, -0.8f), new(0f, -1.5f), new(-1.1f, -0.8f)),
            ],
        });
        Caption.At(-2.7f, 6.3f, "Smoothed polygon");
    }

    private void AddBezierPlatform()
    {
        var path = new BezierPath3D { closed = true, autoControlLength = 0.4f };
        Vector2[] anchors = [new(-1.9f, 0.4f), new(0f, 0.2f), new(1.9f, 0.4f), new(1.2f, -0.7f), new(-1.2f, -0.7f)];
        foreach (var anchor in anchors)
            path.Points.Add(new BezierPath3D.Point { position = anchor });
        // The points were added with positions alone. The controls are worked out from the
        // anchors, so this must follow the loop.
        path.UpdateControlsForAuto();

        _bezier = _level.Add(new BezierPlatformComponent.Data
        {
            position = new Vector3(2.6f, 10.3f, 0f),
            bezierData = path,
            subdivisionCount = 12,
            color = Palette.Pink,
            polygonVisualizer = Style("plain", () => new PolygonVisualizer { fillMaterial = Materials.Glow }),
        });
        _outline = _level.Add(new PlatformOutlineComponent.Data { polygonVisualizer = Style("piping", Piping) });
        // Needs both references, so the two platforms are added first.
        _level.Wire(_outline, 0, _bezier, PlatformInputs.GetSelf);
        Caption.At(2.6f, 8.8f, "Outlined Bezier path");

        static PolygonVisualizer Piping()
        {
            // The boxes are wider than the sprite, so the stripe runs off both ends and repeats
            // without a seam. Across it, 0.21 of slate under 0.14 of white leaves a dark rim of
            // 0.035 on each side.
            var stripe = new SpriteSet("platforms", 96f, 96f).Get(0.5f, 0.25f, painter =>
            {
                painter.Fill(Shape.Box(0f, 0f, 1f, 0.21f), Palette.Slate);
                painter.Fill(Shape.Box(0f, 0f, 1f, 0.14f), Palette.White);
            }, name: "piping");
            Sprite[] edge = [stripe];
            return new PolygonVisualizer
            {
                edgeMaterial = Atlas.Shared.MaterialFor(stripe.Texture),
                topEdgeSprites = edge,
                leftEdgeSprites = edge,
                rightEdgeSprites = edge,
                bottomEdgeSprites = edge,
            };
        }
    }

    private void AddTiles()
    {
        var grid = new GridInfo();
        grid.InsertLine(BrickTile, new Vector2(-4f, 0f), new Vector2(0f, 0f), Vector2.Zero);
        // The stones come after the brick line because they go over its end cells, (-4, 0) here
        // and (0, 0) below.
        grid.InsertLine(StoneTile, new Vector2(-4f, 0f), new Vector2(-4f, 1f), Vector2.Zero);
        grid.AddToGrid(new(-3, 1), BrickTile);
        grid.AddToGrid(new(0, 0), StoneTile);
        _level.Add(new TilemapComponent.Data
        {
            position = Vector3.Up * (TilesTop - 0.5f),
            atoms = grid.GetOptimizedAtoms(),
        });
        Caption.At(-2f, 12.1f, "Tile map");
    }

    private void AddDecorations()
    {
        // For the clouds, which lie 6 to 9 units further back than the other props. The whole
        // component sits 0.1 behind the platforms, so these cover the props' feet.
        var haze = Palette.White.WithAlpha(0.75f);
        _level.Add(new DecorationComponent.Data
        {
            position = Vector3.Forward * 0.1f,
            nodes =
            [
                Node(Prop.Tree, new(3.4f, 4.8f, 0f)),
                Node(Prop.Bush, new(-3.6f, FloorHeight, 0f)),
                Node(Prop.Bush, new(-1.6f, 9f, 0f), 0.6f),
                Node(Prop.Flower, new(-2.3f, FloorHeight, 0f), tint: Palette.Pink.Lighter()),
                Node(Prop.Flower, new(-1.8f, FloorHeight, 0f), 0.8f),
                Node(Prop.Flower, new(2.2f, 4.8f, 0f), 0.8f, Palette.Yellow.Lighter()),
                Node(Prop.Flower, new(-4f, 8.95f, 0f)),
                Node(Prop.Cloud, new(3.8f, 14f, 6f), 1.3f, haze),
                Node(Prop.Cloud, new(-4.6f, 3.4f, 6f), 1.1f, haze),
                Node(Prop.Cloud, new(0.6f, 6.6f, 9f), 0.9f, haze),
                Node(UnknownProp, new(0.6f, FloorHeight + 0.05f, 0f)),
            ],
        });
        Caption.At(0.75f, 3.65f, "Missing id");
    }

    private void AddStars()
    {
        string[] names = ["Simple", "Midpoints", "Connected"];
        foreach (var mode in Enum.GetValues<Triangulator.Mode>())
        {
            // Modes 0, 1 and 2 give x -3.3, 0 and 3.3. The value also indexes `names`, so a
            // further mode needs a name there.
            var x = ((int)mode - 1) * 3.3f;
            _level.Add(new PolygonComponent.Data
            {
                position = new Vector3(x, 17.3f, 0f),
                Mode = PlatformWorkMode.Visual,
                polygons = [Around(10, i => i % 2 == 0 ? 1.35f : 0.72f)],
                polygonVisualizer = Style(names[(int)mode], () => Lit(Palette.Yellow, mode)),
            });
            Caption.At(x, 15.8f, names[(int)mode]);
        }
    }

    private void AddGems()
    {
        Color[] colors = [Palette.Red, Palette.Purple, Palette.Teal, Palette.Green];
        // Each colour takes the drop point of the same index, so there may not be more colours
        // than drop points. The loop variables are new in each pass, so every build function keeps
        // its own colour.
        foreach (var (i, color) in colors.Index())
        {
            _gems.Add(_level.Add(new PolygonComponent.Data
            {
                position = new Vector3(s_drops[i].x, s_drops[i].y, -0.1f),
                Rotation = Quaternion.Euler(0f, 0f, 28f),
                Mode = PlatformWorkMode.Dynamic,
                mass = 1f,
                polygons = [Around(5, _ => 0.5f)],
                polygonVisualizer = Style($"gem {i}", () => Lit(color, Triangulator.Mode.GenerateMidpoints)),
            }));
        }
    }
}
