using System.Diagnostics.CodeAnalysis;
using Tarvo.Core;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>
/// Shows the amounts of the level's main wallet in a menu. Until there is one, it shows the saved amounts.
/// </summary>
public class UIMoneyExtension : Behaviour, BaseMenu.IExtension
{
    public const string c_walletKey = "mainWllt";
    public const string c_extensionListKey = "mnyExtLst";

    public MultipleCostPanel costCollection = new();
    public ItemSet currencies = null!;

    /// <summary>The currency that is shown with "0" when nothing is held; below 0 for none.</summary>
    public int showCurrencyIfEmpty;

    private MenuManager _manager = null!;
    private ItemCluster? _items;

    public AGameContext Context => _manager.Context;

    public static void SetMainWallet(LevelPlayer player, WalletComponent wallet)
    {
        player.SetExtra(c_walletKey, wallet);
        var waiting = GetExtensions(player);
        foreach (var extension in waiting)
            extension.Follow(wallet);
        waiting.Clear();
    }

    public static bool TryGetMainWallet(LevelPlayer player, [NotNullWhen(true)] out WalletComponent? wallet) =>
        (wallet = player.GetExtra<WalletComponent>(c_walletKey)) is not null;

    /// <summary>Has an extension follow the level's main wallet, now or as soon as there is one.</summary>
    public static void RegisterUI(LevelPlayer player, UIMoneyExtension extension)
    {
        if (TryGetMainWallet(player, out var wallet))
            extension.Follow(wallet);
        else
            GetExtensions(player).Add(extension);
    }

    /// <summary>The extensions that are waiting for the level to get a main wallet.</summary>
    public static List<UIMoneyExtension> GetExtensions(LevelPlayer player) =>
        player.GetOrCreateExtra(c_extensionListKey, static _ => new List<UIMoneyExtension>());

    public void Prepare(BaseMenu menu)
    {
        _manager = (MenuManager)menu.MenuManager!;
        UpdateCluster();
        if (_manager.CurrentPlayer is { } player)
            RegisterUI(player, this);
    }

    /// <summary>Shows the saved amounts.</summary>
    public void UpdateCluster()
    {
        _items ??= new ItemCluster(currencies);
        _items.UpdateFromItemSet(Context);
        costCollection.UpdateCost(_items, showCurrencyIfEmpty);
    }

    public void UpdateUI(WalletComponent wallet) =>
        costCollection.UpdateCost(currencies, wallet.Items, showCurrencyIfEmpty);

    private void Follow(WalletComponent wallet)
    {
        UpdateUI(wallet);
        wallet.onChange -= UpdateUI;
        wallet.onChange += UpdateUI;
    }
}
