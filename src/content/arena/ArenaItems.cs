using Tarvo.HyperCasualSetup;
using Tarvo.Vromfest.Data;
using Vromfest.Content.Art;
using Vromfest.Content.Races;
using static Tarvo.HyperCasualSetup.ItemGroupData;

namespace Vromfest.Content.Arena;

/// <summary>What a show counts in the saved progress. A set's name is its key there, so it must never change.</summary>
public static class ArenaItems
{
    /// <summary>The levels of the three upgrades, by upgrade id.</summary>
    public static ItemSet Upgrades => Set("upgrades", () =>
    [
        Item("Add bike", ArenaTuning.BikePrice, Icons.Bike),
        Item("Cage", ArenaTuning.PlatformPrice, Icons.Cage),
        Item("Crowd", ArenaTuning.AudiencePrice, Icons.Crowd),
    ]);

    /// <summary>The bikes in the cage, by type.</summary>
    public static ItemSet Bikes =>
        Set("bikes", () => Enum.GetNames<BikeKind>().Select(name => new ItemSet.Item { name = name }));

    /// <summary>The merges done, by the type that was merged.</summary>
    public static ItemSet Merges =>
        Set("merges", () => ArenaTuning.MergePrices.Select((price, type) => Item($"{(BikeKind)type}", price)));

    /// <summary>Yields the upgrades in the order of their buttons.</summary>
    public static ItemGroupData UpgradeGroup => Assets.Shared("arena/upgrade group", () =>
        ItemGroupData.Create(new RuleSet(Upgrades.Name, SelectMode.FirstAvailable, new Rule(Upgrades))));

    public static LeagueData StartingLeague => Leagues.Record(0);

    public static VehicleIconsData BikeIconData =>
        Assets.Shared("arena/bike icons", () => new VehicleIconsData { vehicleIcons = BikeIcons.All });

    private static AssetCatalogue Assets => Runtime.Current.Assets;

    private static ItemSet Set(string name, Func<IEnumerable<ItemSet.Item>> items) =>
        Assets.Shared(name, () => new ItemSet { Name = name, stackable = true, items = new([.. items()]) });

    private static ItemSet.Item Item(string name, ArenaTuning.Price price, Sprite? icon = null) => new()
    {
        name = name,
        sprite = icon,
        cost = price.First,
        costIncreaseForLevel = price.Step,
        geometricCostIncreaseForLevel = price.Growth,
    };
}
