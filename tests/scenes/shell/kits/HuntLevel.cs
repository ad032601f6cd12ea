using Tarvo.Core.Components;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Physics;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI.ChallengeSystem;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.Levels;
using Vromfest.Content.UI;

namespace Vromfest.Scenes.Shell;

/// <summary>An island with coins and three stars. It ends when all stars are found, or when its time is up.</summary>
public sealed record HuntLevel(string Name, Color Leaves, float TimeLimit = 0f)
{
    /// <summary>In the order of the shortest way.</summary>
    public static Vector3[] Stars { get; } = [new(-3.6f, 0f, -1.4f), new(-0.6f, 0f, 3.2f), new(3.7f, 0f, 0.6f)];

    private static Vector3 Home => Vector3.Back * 3f;

    private static Vector3 Pond => new(0.4f, 0f, 0f);

    /// <summary>
    /// Builds a hunt of each colour now and drops it, keeping what the hunts share: the models of the islands, the
    /// chick and its pickups, the canvases that every hunt places, the writers of the records' types, and the items
    /// that the chick carries; and the physics worlds that a hunt's bodies join. The first level to be played then only
    /// lays out its own records.
    /// </summary>
    public static void ReadyParts(IEnumerable<Color> leaves)
    {
        foreach (var colour in leaves)
            new HuntLevel("", colour).Build();
        (_, _) = (TourItems.Currencies, TourItems.GemUpgrades);
        // In the order in which a level makes them: its player's fixed body, then its own colliders.
        (_, _) = (PhysicsWorld2D.Current, PhysicsWorld3D.Current);
    }

    public BaseLevel Build()
    {
        var level = new LevelBuilder();
        level.Add(new PrefabSpawnerComponent.Data { res = TourProps.Island(Leaves, Pond) });
        level.Add(new PrefabSpawnerComponent.Data { res = Markers() });
        level.Add(new PrefabSpawnerComponent.Data
        {
            res = Signboard(),
            position = new(1f, 0.6f, -1.7f),
            Scale = Vector3.One / 150f,
        });
        var chick = level.Add(new PrefabSpawnerComponent.Data
        {
            res = TourProps.Chick(),
            position = Home,
            Rotation = Quaternion.Euler(0f, 180f, 0f),
        });
        level.Add(new ItemSetSpawnerComponent.Data
        {
            set = Wardrobe.Hats,
            position = Vector3.Up * 0.84f,
            Parent = chick,
        });
        level.Add(TourLevel.Pickups(TourProps.Coin(), [.. CoinsOnTheWay()]));

        var stars = level.Add(TourLevel.Pickups(TourProps.Star(), Stars));
        var found = level.Add(new LevelAchievementComponent.Data { maxPotentialValue = Stars.Length });
        var score = level.Add(
            new LevelScoreComponent.Data { potentialScoreCount = Stars.Length * HuntGuide.StarScore });
        var rules = level.Add(new ChallengeGameComponent.Data { timeLimit = TimeLimit, startTimerOnStart = true });
        var end = level.Add(new LevelManagerComponent.Data());
        var guide = level.Add(new HuntGuide.Data { bubbleRes = Bubble() });
        return level
            .Wire(stars, TourLevel.PickedUp, guide, HuntGuide.StarTaken)
            .Wire(guide, 0, score, LevelScoreComponent.c_idAdd)
            .Wire(guide, 0, found, LevelAchievementComponent.c_idAddOne)
            .Wire(rules, ChallengeGameComponent.c_idAllCompleted, end, LevelManagerComponent.c_idSuccess)
            .Wire(rules, ChallengeGameComponent.c_idTimeUp, end, LevelManagerComponent.c_idSuccess)
            .Wire(end, LevelManagerComponent.c_idSuccess, guide, HuntGuide.Ended)
            .Build(new BaseLevel());
    }

    private static IEnumerable<Vector3> CoinsOnTheWay() => Stars.Prepend(Home).Zip(Stars)
        .SelectMany(leg => new[] { 0.35f, 0.65f }.Select(share => Vector3.Lerp(leg.First, leg.Second, share)));

    // The same for every hunt, and so built once.
    private static OffScreenIndicatorCanvas Markers() =>
        Runtime.Current.Assets.Shared("hunt/markers", () => NewMarkers().Build()).Require<OffScreenIndicatorCanvas>();

    private static WorldPopupCanvas Bubble() =>
        Runtime.Current.Assets.Shared("hunt/bubble", () => NewBubble().Build()).Require<WorldPopupCanvas>();

    private static OffScreenIndicatorCanvas NewMarkers()
    {
        var canvas = Skin.Canvas("markers");
        canvas.Mode = CanvasMode.Camera;
        var marker = canvas.Box("marker");
        var arrow = marker.Box("arrow");
        arrow.Icon(Icons.ArrowUp, 34f).At(0f, 38f);
        marker.Picture("disc", UiSprites.RoundButton, Palette.Purple).Sized(60f);
        var item = new UIItem { images = [marker.Icon(null, 42f).At(0f, 3f)], extraReferences = [arrow] };
        return canvas.Node().Add(new OffScreenIndicatorCanvas
        {
            canvas = canvas,
            indicators = new() { itemRes = marker.Node().Add(item) },
            edgeOffset = 62f,
            extraIndexForRotation = 0,
        });
    }

    private static WorldPopupCanvas NewBubble()
    {
        var canvas = Skin.WorldCanvas("bubble", 220f, 70f, unitsPerMetre: 340f);
        var card = canvas.Panel().Sized(220f, 70f).Anchored(Anchor.Bottom, 0f, 35f);
        card.BlocksPresses = false;
        var item = canvas.AsItem(
            new UIItem { texts = [card.Caption("", 26f).Stretched(new Insets(14f, 12f, 14f, 6f))] },
            new AnimationClip("open", 0.25f).Scale(card.Name, Ease.Overshoot),
            new AnimationClip("close", 0.2f).Scale(card.Name, Ease.WindUp.Between(1f, 0f)));
        return canvas.Node().Add(
            new WorldPopupCanvas { mainItem = item, canvas = canvas, cameraOffset = 3f, closeState = 1 });
    }

    private UICanvas Signboard()
    {
        var canvas = Skin.WorldCanvas("signboard", 200f, 64f);
        canvas.Picture("post", UiSprites.Tile, Palette.Wood.Darker()).Sized(16f, 110f).At(0f, -55f);
        canvas.Picture("board", UiSprites.Card, Palette.Wood).Stretched()
            .Label(Name, 28f).Stretched(new Insets(14f, 12f, 14f, 6f));
        return canvas.With(new CanvasCameraSetter { canvas = canvas }).With(new CanvasLookAtCamera());
    }
}
