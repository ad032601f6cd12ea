/*
 * Describes a tour level as plain data and turns it into a playable level. Build adds the
 * spawners, the pickups and the rules to a LevelBuilder and wires them by slot number. A pickup
 * then reports through its PickedUp slot, either to TourRules or, for a gem pad, to a prize
 * spawner of its own. The hunts reuse Pickups and PickedUp, so a change to either reaches them
 * too.
 */
using Tarvo;
using Tarvo.Core.Components;
using Tarvo.HyperCasualSetup;
using Tarvo.Test;
using Vromfest.Content;
using Vromfest.Content.Levels;
using static Tarvo.Core.Components.MultiplePrefabSpawnerComponent;

namespace Vromfest.Scenes.Shell;

/// <summary>An island with coins and gems to pick up, a pond to keep out of, and a star that wins it.</summary>
public sealed record TourLevel(string Name, Color Leaves, Vector3[] Coins, Vector3[] Gems, Vector3 Pond, Vector3 Star)
{
    public const int GemsPerPad = 3;

    /// <summary>
    /// Pickups opens a connection under this same slot, and the wires from pickups start at it, so
    /// the two have to agree.
    /// </summary>
    public const int PickedUp = Data.c_componentSlotIdStart;

    /// <summary>
    /// The five coins stand at 205, 233, 261, 289 and 317 degrees.
    /// </summary>
    public static TourLevel Meadow { get; } = new(
        "meadow",
        Palette.Green,
        Coins: [.. Enumerable.Range(0, 5).Select(i => OnRing(205f + 28f * i))],
        Gems: [new(-0.4f, 0f, 0.2f), new(1.7f, 0f, 1.5f)],
        Pond: new(2.1f, 0f, -1.2f),
        Star: new(0f, 0f, 3.2f));

    /// <summary>
    /// The pond lies in the middle here, and the eight coins, from 22 to 337 degrees, circle it at
    /// a distance of 2.4.
    /// </summary>
    public static TourLevel Orchard { get; } = new(
        "orchard",
        Palette.Pink,
        Coins: [.. Enumerable.Range(0, 8).Select(i => OnRing(22f + 45f * i))],
        Gems: [new(-2.4f, 0f, -2.7f), new(2.4f, 0f, -2.7f)],
        Pond: Vector3.Zero,
        Star: new(0f, 0f, 3.6f));

    public BaseLevel Build()
    {
        var level = new LevelBuilder();
        var effects = level.Add(new TourEffects.Data());
        level.Add(new PrefabSpawnerComponent.Data { res = TourProps.Island(Leaves, Pond) });
        var chick = level.Add(new PrefabSpawnerComponent.Data
        {
            res = TourProps.Chick(),
            position = Vector3.Back * 3.4f,
            Rotation = Quaternion.Euler(0f, 180f, 0f),
        });
        level.Add(new ItemSetSpawnerComponent.Data
        {
            set = TourItems.Hats,
            position = Vector3.Up * 0.84f,
            Parent = chick,
        });

        var rules = level.Add(new TourRules.Data());
        // Output 0 of the rules asks the spawner for the chick's transform, which TourRules needs
        // for every input it handles.
        level.Wire(rules, 0, chick, PrefabSpawnerComponent.c_idTransform)
            .Wire(level.Add(new StartMenuTestComponent.Data()), 0, rules, TourRules.Go)
            .Wire(level.Add(Pickups(TourProps.Coin(), Coins)), PickedUp, rules, TourRules.Coin)
            .Wire(level.Add(Pickups(TourProps.Pond(), Pond)), PickedUp, rules, TourRules.Splash)
            .Wire(level.Add(Pickups(TourProps.Star(), Star)), PickedUp, rules, TourRules.Star);
        // Each pad gets its own pickup component and prize spawner, so that taking one pad
        // releases only the prize above it.
        foreach (var place in Gems)
            level.Wire(level.Add(Pickups(TourProps.GemPad(), place)), PickedUp, level.Add(Gem(place)), 0);
        level.Wire(level.Add(new TourEffects.Data { closes = true }), 0, effects, 0);
        return level.Build(new BaseLevel());
    }

    /// <summary>
    /// Turning about the vertical axis keeps y at 0, so the result stays on the ground, 2.4 from
    /// the centre.
    /// </summary>
    public static Vector3 OnRing(float degrees) => Quaternion.Euler(0f, degrees, 0f) * Vector3.Forward * 2.4f;

    public static Data Pickups(CollectableBehaviour template, params Vector3[] places) => new()
    {
        prefabReferences = [template],
        objects = [.. places.Select(place => new ObjectReference { position = place, rotation = Quaternion.Identity })],
        componentConnections = [new ConnectionMap { slotId = PickedUp }],
    };

    private static PrizeSpawnerComponent.Data Gem(Vector3 place) => new()
    {
        position = place + Vector3.Up * 0.55f,
        visualRes = TourProps.GemSign(),
        visualScale = 0.8f,
        updateHudWhenCollected = true,
        prizePool =
        [
            new()
            {
                giftType = PrizeData.Type.ItemWithQuantity,
                set = TourItems.Currencies,
                itemId = TourItems.Gem,
                value = GemsPerPad,
            },
        ],
    };
}
