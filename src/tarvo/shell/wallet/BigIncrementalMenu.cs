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

    /// <summary>Stands for every price beyond the range of a double: far more than any wallet can come to hold.</summary>
    private static readonly BigInteger s_beyondDoubles = BigInteger.One << 1024;

    /// <summary>
    /// The price of the level after the current one, without a cap. The power is cut to a whole number before it
    /// multiplies, so a growth of 1.15 adds nothing until its power reaches 2. What single precision cannot hold is
    /// worked out in double precision, and what that cannot hold is priced beyond every double, so a level of any
    /// size has a price.
    /// </summary>
    public BigInteger GetCost(Item item, int currentLevel)
    {
        var price = Whole(
            item.costIncreaseForLevel * currentLevel + item.cost,
            (double)item.costIncreaseForLevel * currentLevel + item.cost);
        if (item.geometricCostIncreaseForLevel == 0f)
            return price;
        var growth = item.geometricCostIncreaseForLevel;
        return price * Whole(MathF.Pow(growth, currentLevel), Math.Pow(growth, currentLevel));
    }

    /// <summary>A single-precision value cut to a whole number, or the same in double precision when it overflows.</summary>
    private static BigInteger Whole(float single, double wide) =>
        float.IsFinite(single) ? new BigInteger(single)
        : double.IsFinite(wide) ? new BigInteger(wide)
        : double.IsNaN(wide) ? BigInteger.Zero
        : wide > 0d ? s_beyondDoubles : -s_beyondDoubles;

    protected override BigInteger PriceOf(Item item, int level) => GetCost(item, level);

    protected override bool TryPay(Item item, int level) => Wallet.TryRemoveAmount(Context, GetCost(item, level));
}
