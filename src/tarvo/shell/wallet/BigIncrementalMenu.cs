using static Tarvo.HyperCasualSetup.ItemSet;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>The upgrade menu that is paid from the level's <see cref="BigWallet"/>.</summary>
public class BigIncrementalMenu : AIncrementalMenu<BigIncrementalMenu>
{
    /// <summary>The format of the price.</summary>
    public string formatString = "{0}";

    protected override BigInteger Funds => Wallet.Money;

    protected override string PriceFormat => formatString;

    private BigWallet Wallet => BigWallet.GetForPlayer(LevelPlayer);

    /// <summary>
    /// The price of the level after the current one, without a cap. The power is cut to a whole number before it
    /// multiplies, so a growth of 1.15 adds nothing until its power reaches 2.
    /// </summary>
    public BigInteger GetCost(Item item, int currentLevel)
    {
        var price = new BigInteger(item.costIncreaseForLevel * currentLevel + item.cost);
        return item.geometricCostIncreaseForLevel == 0f
            ? price
            : price * new BigInteger(MathF.Pow(item.geometricCostIncreaseForLevel, currentLevel));
    }

    protected override BigInteger PriceOf(Item item, int level) => GetCost(item, level);

    protected override bool TryPay(Item item, int level) => Wallet.TryRemoveAmount(Context, GetCost(item, level));
}
