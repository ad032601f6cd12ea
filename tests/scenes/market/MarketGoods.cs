/*
 * Defines what the market trades in, and the stacks that hold it. Goods, money and places are
 * requested from the runtime's shared assets under a key, so that separate builders can refer to
 * the same one: the exit's action and the last stop in a customer's queue both name Exit. Stack
 * limits its contents by the classes of the goods it is given.
 */
using Tarvo.HyperCasualSetup;
using Tarvo.IdleGame;
using Tarvo.IdleGame.AI;
using Vromfest.Content.Art;
using Vromfest.Content.Models;

namespace Vromfest.Scenes.Market;

/// <summary>The market's money, its goods and the kinds of place that customers visit.</summary>
public static class MarketGoods
{
    /// <summary>
    /// The coin's position in the items of Money, where it is the only entry.
    /// </summary>
    public const int Coin = 0;

    public static ItemSet Money => Runtime.Current.Assets.Shared("market/money", () => new ItemSet
    {
        stackable = true,
        items = new(new ItemSet.Item { name = "Coin", sprite = Icons.Coin }),
    });

    public static CustomerTarget Shelf => Place("shelf");

    public static CustomerTarget Till => Place("till");

    public static CustomerTarget Exit => Place("exit");

    public static Item Apple => Goods("apple", model => model.Apple(Vector3.Zero));

    public static Item Pumpkin => Goods("pumpkin", model => model.Pumpkin(Vector3.Zero));

    public static ItemCluster Price(int coins) => new(Money) { items = [new(Coin, coins)] };

    /// <summary>A stack whose items show, and fly to their places on a new child of the node.</summary>
    public static GridItemStack Stack(
        this TemplateBuilder node, Vector3 floor, Vector2Int layer, int capacity, params Item[] goods) =>
        node.Add(new SettlingStack
        {
            itemParent = node.Child("goods").At(floor).Transform,
            animator = node.Add<ItemStackAnimator>(),
            bottomItemCount = layer,
            gridDimension = new Vector3(0.35f, 0.27f, 0.35f),
            maxCount = capacity,
            deactivateItems = false,
            acceptableItems = [.. goods.Select(item => new BaseItemStack.ClassRef { @class = item.Class! })],
        });

    /// <summary>
    /// A place carries no data of its own; customers and actions are matched by the object itself.
    /// </summary>
    private static CustomerTarget Place(string name) =>
        Runtime.Current.Assets.Shared($"market/places/{name}", () => new CustomerTarget());

    /// <summary>
    /// Each kind of goods gets its own ItemClass, by which a stack tells apples from pumpkins.
    /// </summary>
    private static Item Goods(string name, Func<ModelBuilder, ModelBuilder> shape) => Runtime.Current.Assets.Shared(
        $"market/goods/{name}",
        () => new TemplateBuilder(name).Model(shape(new()).Build()).With(new Item { Class = new ItemClass() }).Build())
        .Require<Item>();
}
