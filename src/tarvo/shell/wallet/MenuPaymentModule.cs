using static Tarvo.HyperCasualSetup.ItemCluster;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>
/// What a menu is paid with: the total score, a currency of the level's main wallet, or something else.
/// </summary>
[Serializable]
public struct MenuPaymentModule
{
    public PaymentType type;
    public ItemSet.ItemPath currency;
    public IPaymentModule? module;

    public enum PaymentType
    {
        TotalScore = 0,
        Currency = 1,
        Custom = 10,
    }

    /// <summary>A way to pay of the game's own.</summary>
    public interface IPaymentModule
    {
        int GetCurrent(AGameContext context);

        void Change(AGameContext context, string? source, int amount);
    }

    public readonly int GetCurrent(AGameContext context) => type switch
    {
        PaymentType.Currency => context.GameProgressValue.GetQuantityItemSet(currency.set)[currency.id],
        PaymentType.Custom => module!.GetCurrent(context),
        _ => (int)context.GameProgressValue.TotalScore,
    };

    /// <summary>Adds an amount, which is negative for a payment. Only a currency needs the wallet.</summary>
    public readonly void Change(BaseLevelPlayer player, WalletComponent? wallet, string? source, int amount) =>
        Change(player.Context, type == PaymentType.Currency ? Required(wallet) : null, source, amount);

    /// <summary>For menus that also open outside a level: without a wallet, a currency is the saved amount.</summary>
    public readonly void Change(AGameContext context, WalletComponent? wallet, string? source, int amount)
    {
        var progress = context.GameProgressValue;
        switch (type)
        {
            case PaymentType.Currency when wallet is not null:
                wallet.Change(new ItemContent(currency.id, amount), source);
                break;
            case PaymentType.Currency:
                progress.GetQuantityItemSet(currency.set).AddItem(currency.id, amount);
                progress.FireMoneyEvent(context, amount, source);
                context.SaveProgress();
                break;
            case PaymentType.Custom:
                module!.Change(context, source, amount);
                break;
            default:
                progress.ChangeTotalScore(context, amount, source);
                context.SaveProgress();
                break;
        }
    }

    /// <summary>What there is to pay with. A wallet that is not persistent need not hold what is saved.</summary>
    public readonly int GetCurrent(AGameContext context, WalletComponent? wallet) =>
        type == PaymentType.Currency && wallet is not null ? wallet.GetAmount(currency.id) : GetCurrent(context);

    /// <summary>Pays a price if all of it is there.</summary>
    public readonly bool TryPay(BaseLevelPlayer player, WalletComponent? wallet, string? source, int price)
    {
        if (GetCurrent(player.Context, type == PaymentType.Currency ? Required(wallet) : null) < price)
            return false;
        Change(player, wallet, source, -price);
        return true;
    }

    private static WalletComponent Required(WalletComponent? wallet) =>
        wallet ?? throw new InvalidOperationException("Paying in a currency needs the level to have a main wallet.");
}
