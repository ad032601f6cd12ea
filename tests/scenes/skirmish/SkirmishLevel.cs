/*
 * Puts together the level: war manager, navigation mesh, field, health bars and one army for each
 * team colour. Build sets up the sight layers and then adds the data components in turn, with the
 * field either built here or passed in. Field lays out the ground, the tracks, the boulders and a
 * wall in three pieces, whose gaps are the gates. Team numbers are indexes into TeamColors
 * throughout.
 */
using Tarvo;
using Tarvo.Combat;
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Tarvo.Navigation;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.Levels;
using Vromfest.Content.Models;
using Vromfest.Content.UI;

namespace Vromfest.Scenes.Skirmish;

/// <summary>Two armies on a field, with a wall between them that has two gates.</summary>
public static class SkirmishLevel
{
    public const float KeepZ = 11f;

    /// <summary>The middle stretch of the wall reaches this far to either side, and the gates begin there.</summary>
    public const float WallEnd = 2.75f;

    private const float GateWidth = 3f;
    private const float WallHeight = 1.2f;

    public static IReadOnlyList<Color> TeamColors { get; } = [Palette.Blue, Palette.Red];

    public static Level Build() => Build(Field());

    /// <summary>The same war on other ground, which is any component of a template's root.</summary>
    public static Level Build(Component field)
    {
        Fighters.SetUpLayers();
        var level = new LevelBuilder();
        level.Add(new WarManagerComponent.Data { teamMaterials = new([.. TeamColors.Select(Paint)]) });
        // Only layer 0 and the buildings shape the mesh, so fighters on their own layers leave no
        // holes in it.
        level.Add(new NavMeshComponent.Data { objectLayerMask = LayerMask.Of(0, Fighters.BuildingLayer) });
        level.Add(new PrefabSpawnerComponent.Data { res = field });
        level.Add(new PrefabSpawnerComponent.Data { res = HealthBars() });
        for (var team = 0; team < TeamColors.Count; team++)
        {
            // Team 1 is turned by 180 degrees, so both armies can be authored alike and still face
            // each other.
            var facing = Quaternion.Euler(0f, 180f * team, 0f);
            level.Add(new PrefabSpawnerComponent.Data { res = Army.Author(team), Rotation = facing });
        }
        return level.Build(new Level { Name = "skirmish", GameSetup = GameSetup.NewSetup(friendlyFireEnabled: false) });
    }

    /// <summary>
    /// Select passes the index as the team, so the materials come out in the order of TeamColors,
    /// each under its own key.
    /// </summary>
    private static Material Paint(Color color, int team) =>
        Runtime.Current.Assets.Shared($"skirmish/team {team}", () => new Material { Color = color });

    private static Transform Field()
    {
        var root = new TemplateBuilder("field");
        // The box is 1 high and centred 0.5 down, which puts its top at height 0, where everything
        // stands.
        root.Add(new BoxCollider3D { Size = new(17f, 1f, 29f), Center = Vector3.Down * 0.5f });
        // The tracks are centred on the gates: 2.75 + 3 / 2 = 4.25 to the side.
        var tracks = CastleModels.Tracks(WallEnd + GateWidth / 2f, KeepZ - 1.5f);
        root.Add(new MeshRenderer { Mesh = tracks, Material = Materials.Toy, CastsShadow = false });

        Wall(0f, 2f * WallEnd);
        foreach (var side in (float[])[-1f, 1f])
        {
            // The outer pieces are centred at 9.75 and 8 long, so they start at 5.75. That leaves
            // the gate from 2.75 to 5.75, and their far ends pass the field's edge at 8.5.
            Wall(side * (WallEnd + GateWidth + 4f), 8f);
            root.Child("boulder").At(side * 0.4f, 0f, side * 3.2f).Rotated(0f, side * 50f, 0f)
                .Model(CastleModels.Boulder).Add(new SphereCollider3D { Radius = 0.65f, Center = Vector3.Up * 0.25f });
        }
        return root.Build().Root.Transform;

        void Wall(float x, float length) => root.Child("wall").At(x, 0f, 0f)
            .Model(CastleModels.Wall(length, WallHeight))
            .Add(new BoxCollider3D { Size = new(length, WallHeight, 1f), Center = Vector3.Up * (WallHeight / 2f) });
    }

    private static HealthBarCanvas HealthBars()
    {
        var canvas = Skin.Canvas("health bars");
        var frame = canvas.ProgressBar(Palette.Green, out var fill).Sized(110f, 26f).Node().Scaled(0.36f);
        var bars = canvas.Node().Add(new HealthBarCanvas());
        bars.healthBars.itemRes = frame.Add(new UIItem { images = [fill] });
        return canvas.Build().Require<HealthBarCanvas>();
    }
}
