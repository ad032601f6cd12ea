/*
 * Lays out the market and wires its trade together. Build adds the ground, the people and the
 * units to one level builder, links the pumpkin trade to the apple stall, then adds the walkable
 * surface and the customers. The public positions are shared between the spawners and the
 * colliders in Ground, so a unit and its footprint move together.
 */
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.IdleGame;
using Tarvo.IdleGame.AI;
using Tarvo.Navigation;
using Vromfest.Content.Levels;
using Vromfest.Content.Models;
using Vromfest.Content.UI;

namespace Vromfest.Scenes.Market;

/// <summary>Where everything stands: the crops at the back, the stalls before them, the square and the till.</summary>
public static class MarketLevel
{
    public const float FountainRadius = 0.95f;

    public static readonly Vector3 Orchard = new(-2.6f, 0f, 5.6f);
    public static readonly Vector3 Patch = new(2.6f, 0f, 5.6f);
    public static readonly Vector3 AppleStall = new(-2.4f, 0f, 0.9f);
    public static readonly Vector3 PumpkinStall = new(2.4f, 0f, 0.9f);
    public static readonly Vector3 Fountain = new(-1.3f, 0f, -3.4f);
    public static readonly Vector3 Till = new(0.85f, 0f, -4.1f);

    private static readonly Vector3 s_entrance = new(-1.1f, 0f, -9.4f);
    private static readonly Vector3 s_exit = new(0.7f, 0f, -10.2f);

    public static BaseLevel Build()
    {
        var level = new LevelBuilder();
        Place(Ground(), Vector3.Zero);
        Place(Clicks(), Vector3.Zero);
        // He starts in the open strip between the crops, whose footprints begin at z = 5.15, and
        // the stalls, which end at 1.45.
        Place(MarketPeople.Keeper(), new Vector3(-0.6f, 0f, 3.4f));
        Place(new TemplateBuilder("entrance").Add<CustomerSpawner>(), s_entrance);
        // Customers have this target last in their queue, so their visit ends in this zone.
        var exit = new TemplateBuilder("exit").With(MarketUnits.Zone(Vector3.Zero, 0.6f, 0.6f));
        Place(exit.Add(new CustomerAction { target = MarketGoods.Exit }), s_exit);

        level.Add(new UnitSpawnerComponent.Data { res = MarketUnits.Orchard(), position = Orchard });
        level.Add(new UnitSpawnerComponent.Data { res = MarketUnits.Till(), position = Till });
        var apples = level.Add(Shop(MarketUnits.AppleStall(), AppleStall));
        var pumpkins = level.Add(Shop(MarketUnits.PumpkinStall(), PumpkinStall));
        var patch = level.Add(new UnitSpawnerComponent.Data { res = MarketUnits.Patch(), position = Patch });

        // The pumpkin trade opens with the apple stall's first upgrade.
        const int secondRank = UnitSpawnerComponent.c_rankInputOffset + 1;
        // Stall and patch hang on the same rank of the apple stall, so that the demand for
        // pumpkins and their supply open together.
        level.Wire(pumpkins, UnitSpawnerComponent.c_visibilityOutput, apples, secondRank)
            .Wire(patch, UnitSpawnerComponent.c_visibilityOutput, apples, secondRank);

        level.Add(new NavMeshComponent.Data());
        level.Add(new CustomerSpawnControllerComponent.Data
        {
            spawnRate = 1f,
            spawnCooltime = 1.4f,
            // Ten customers at most, in six looks; one look is seldom out more than four times at once.
            readyPerLook = 4,
            CustomerList = MarketPeople.Customers(),
        });
        return level.Build(new BaseLevel());

        void Place(Component template, Vector3 position) =>
            level.Add(new PrefabSpawnerComponent.Data { res = template, position = position });
    }

    /// <summary>
    /// The rates and limits have three values, as many as the looks in MarketModels.Stall. Two
    /// shops with a top limit of 5 make the ten customers on which readyPerLook is reckoned, so
    /// raising a limit calls for a new look at that number.
    /// </summary>
    private static ShopSpawnerComponent.Data Shop(Component stall, Vector3 position) => new()
    {
        res = stall,
        position = position,
        ranks = [default, default],
        customerRate = [1f, 1.2f, 1.5f],
        customerLimit = [3, 4, 5],
    };

    // The units' footprints are the ground's, since the walkable surface is built once and units may appear later.
    private static Transform Ground()
    {
        var root = new TemplateBuilder("ground");
        root.Child("lawn").Model(MarketScenery.Ground()).SceneObject.Require<MeshRenderer>().CastsShadow = false;
        root.Child("scenery").Model(MarketScenery.Props());
        // The slab's top lies at y = 0, and it runs from z = -11 to 6.2, which takes in the exit
        // as well as the crops. The fountain's capsule is so tall that its round ends stay clear
        // of the ground and leave a full circle there.
        root.With(new BoxCollider3D { Center = new(0f, -0.5f, -2.4f), Size = new(8.6f, 1f, 17.2f) })
            .With(new CapsuleCollider3D { Center = Fountain, Radius = FountainRadius, Height = 6f });
        Block(Orchard, 1.3f, 0.9f);
        Block(Patch, 1.3f, 0.9f);
        Block(AppleStall, 2.1f, 1.1f);
        Block(PumpkinStall, 2.1f, 1.1f);
        // Set off from the till's own position, which stays walkable: the block begins at x =
        // 1.45, the till stands at 0.85.
        Block(Till + new Vector3(1.6f, 0f, 0.5f), 2f, 1.5f);
        // This block and the next leave a lane from x = -1.7 to 1.7, in which the entrance and the
        // exit lie.
        Block(new Vector3(-3.1f, 0f, -8.9f), 2.8f, 4.2f);
        Block(new Vector3(3.1f, 0f, -8.9f), 2.8f, 4.2f);
        return root.Transform;

        // Reaches from 0.1 below the ground to 1.1 above it, so that no gap opens underneath.
        void Block(Vector3 place, float width, float depth) =>
            root.With(new BoxCollider3D { Center = place + Vector3.Up * 0.5f, Size = new(width, 1.2f, depth) });
    }

    private static ClickControls Clicks()
    {
        var canvas = Skin.Canvas("clicks").With(new UIHitArea());
        canvas.Mode = CanvasMode.Camera;
        return canvas.Node().Add(new ClickControls { canvas = canvas, mouseRadius = 40f });
    }
}
