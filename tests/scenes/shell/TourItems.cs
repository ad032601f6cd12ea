/*
 * Defines the tour's currency, upgrades and hats as item sets, which its properties fetch by name
 * from the shared assets. The integer constants are positions in those sets, so they must follow
 * the order of the items. Income is 1 because it stands second in CashUpgrades, while Gem, Speed
 * and Size each come first in a different set.
 */
using Tarvo.HyperCasualSetup;
using Vromfest.Content.Art;
using static Tarvo.HyperCasualSetup.ItemSet;

namespace Vromfest.Scenes.Shell;

/// <summary>What there is to earn and to buy on the tour.</summary>
public static class TourItems
{
    public const int Gem = 0;

    // The upgrades that cost cash.
    public const int Speed = 0;
    public const int Income = 1;

    // The upgrade that costs gems.
    public const int Size = 0;

    public static ItemSet Currencies =>
        Stackable("currencies", () => new(new Item { name = "Gem", sprite = Icons.Gem }));

    public static ItemSet CashUpgrades => Stackable("cash upgrades", () => new(
        new Item { name = "Speed", sprite = Icons.Lightning, cost = 300, costIncreaseForLevel = 150f },
        new Item { name = "Income", sprite = Icons.Coin, cost = 200, geometricCostIncreaseForLevel = 2.5f }));

    public static ItemSet GemUpgrades => Stackable("gem upgrades", () => new(
        new Item { name = "Size", sprite = Icons.Shield, cost = 4, costIncreaseForLevel = 3f }));

    public static ItemSet Hats => Runtime.Current.Assets.Shared("hats", () => new ItemSet
    {
        defaultItem = 0,
        items = new(new Item { name = "Party hat", contents = [TourProps.Hat()] }),
    });

    /// <summary>
    /// The items come as a delegate, so they are made only when the factory itself runs.
    /// </summary>
    private static ItemSet Stackable(string name, Func<Map> items) =>
        Runtime.Current.Assets.Shared(name, () => new ItemSet { stackable = true, items = items() });
}
