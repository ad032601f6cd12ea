using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup;

/// <summary>The base of the menus in which items are bought and equipped. It works with or without a level.</summary>
public class BaseMarketMenu : BaseMenu
{
    public UIButton? backButton;
    public MenuPaymentModule paymentModule;
    public Action<BaseMarketMenu>? backButtonAction;
    public AReusableItem? buyEffect;

    public event Action<ItemSet, int>? onItemEquipped;
    public event Action<ItemSet, int>? onItemBought;

    public AGameContext GameContext => Flow.Context;

    private UI.MenuManager Flow => (UI.MenuManager)MenuManager!;

    private WalletComponent? Wallet =>
        Flow.CurrentPlayer is { } player && UIMoneyExtension.TryGetMainWallet(player, out var wallet)
        && wallet.CurrencySet == paymentModule.currency.set
            ? wallet
            : null;

    public bool CanAfford(int price) => price <= 0 || price <= paymentModule.GetCurrent(GameContext, Wallet);

    /// <summary>Whether the player has an item of a set that is not stackable.</summary>
    public bool Owns(ItemSet set, int id) =>
        !set.stackable && GameContext.GameProgressValue.GetItemSet(set).HasItem(id);

    /// <summary>Buys an item. False, changing nothing, when the money is short or the item is owned already.</summary>
    /// <param name="set">The item's set.</param>
    /// <param name="id">The item.</param>
    /// <param name="quantity">How many, at least 1.</param>
    /// <param name="equip">Whether to equip it too, unless it is stackable.</param>
    /// <param name="costOverride">The whole price; below 0 for the item's own price times the quantity.</param>
    /// <param name="rank">The level at which the item's own price is taken.</param>
    public bool BuyItem(ItemSet set, int id, int quantity = 1, bool equip = true, int costOverride = -1, int rank = 0)
    {
        if (quantity < 1)
            throw new ArgumentException("Invalid quantity given.");
        var (context, item) = (GameContext, set.items[id]);
        var price = costOverride >= 0 ? costOverride : int.CreateSaturating((long)quantity * item.GetCost(rank));
        if (!CanAfford(price) || Owns(set, id))
            return false;

        buyEffect.OrNull()?.Play();
        // The item comes first because paying saves, and no saved state may hold the payment without it.
        equip &= !set.stackable;
        Grant(context.GameProgressValue, set, id, quantity, equip);
        paymentModule.Change(context, Wallet, $"{item.name}_Purchase", -price);
        context.SaveProgress();

        onItemBought?.Invoke(set, id);
        if (equip)
            onItemEquipped?.Invoke(set, id);
        return true;
    }

    /// <summary>Equips an item, owned or not. False when it is equipped already.</summary>
    public bool EquipItem(ItemSet set, int id)
    {
        if (set.stackable)
            throw new InvalidOperationException($"Cannot equip an item from a stackable {typeof(ItemSet).FullName}.");
        var held = GameContext.GameProgressValue.GetItemSet(set);
        if (held.EquippedItem == id)
            return false;
        held.EquippedItem = id;
        GameContext.SaveProgress();
        onItemEquipped?.Invoke(set, id);
        return true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        backButton?.Clicked += () => backButtonAction?.Invoke(this);
    }

    private static void Grant(AGameProgress progress, ItemSet set, int id, int quantity, bool equip)
    {
        if (set.stackable)
        {
            progress.GetQuantityItemSet(set).AddItem(id, quantity);
            return;
        }
        var held = progress.GetItemSet(set);
        held.AddItem(id);
        if (equip)
            held.EquippedItem = id;
    }
}
