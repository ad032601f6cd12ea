using Tarvo.Core;
using Tarvo.IdleGame;
using Tarvo.UI;
using static Tarvo.HyperCasualSetup.ItemCluster;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>Shows amounts of currencies, each as an element with the amount in its first text and the icon.</summary>
[Serializable]
public sealed class MultipleCostPanel : UICollection<UIItem>
{
    public FormatModule formatModule = new();

    /// <summary>The format of an amount, unless the short form is on.</summary>
    public string? currencyFormat;

    /// <inheritdoc cref="UpdateCost(ItemSet, ListIndexer{ItemContent}, int)"/>
    public void UpdateCost(ItemCluster cluster, int defaultItem = -1) =>
        UpdateCost(cluster.Set!, cluster.Items, defaultItem);

    /// <summary>
    /// Shows the amounts. Without any it shows "0" of the default item, or nothing when that is below 0.
    /// </summary>
    public void UpdateCost(ItemSet currencies, ListIndexer<ItemContent> entries, int defaultItem = -1)
    {
        var showsDefault = entries.Count == 0 && defaultItem >= 0;
        Count = showsDefault ? 1 : entries.Count;
        if (showsDefault)
            Show(this[0], "0", currencies.items[defaultItem]);
        for (var i = 0; i < entries.Count; i++)
            Show(this[i], FormatCurrency(entries[i].count), currencies.items[entries[i].id]);
    }

    public string FormatCurrency(int cost) =>
        formatModule.enable ? formatModule.Format(cost)
        : string.IsNullOrEmpty(currencyFormat) ? cost.ToString()
        : string.Format(currencyFormat, cost);

    /// <summary>
    /// Shows the price of a unit's next rank. When it has none, the panel is hidden and the cost is null.
    /// </summary>
    public void UpdateUpgradeCost(IUnit unit, out ItemCluster? cost, int defaultItem = -1)
    {
        cost = UnitUtils.CanBeUpgraded(unit) ? unit.Spawner.GetUpgradeCost() : null;
        CurrentParent?.SceneObject.SetActive(cost is not null);
        if (cost is not null)
            UpdateCost(cost, defaultItem);
    }

    private static void Show(UIItem element, string amount, ItemSet.Item currency)
    {
        element.SetText(0, amount);
        element.SetSprite(0, currency.sprite);
    }

    /// <summary>The short form of an amount, such as 1.5K.</summary>
    [Serializable]
    public sealed class FormatModule
    {
        public bool enable;

        /// <summary>The suffixes for thousands, millions and so on.</summary>
        public string[] TousandShorts = ["K", "M", "B", "T", "Q"];

        /// <summary>The most decimals shown.</summary>
        public int decimalCount;

        public string Format(float value)
        {
            var digits = MathF.Floor(MathF.Log10(value) + 1f);
            for (var groups = TousandShorts.Length; groups > 0; groups--)
            {
                if (digits <= 3 * groups || float.IsNaN(digits))
                    continue;
                var shortened = value / MathF.Pow(10f, 3 * groups);
                return shortened.ToString("0." + new string('#', decimalCount)) + TousandShorts[groups - 1];
            }
            return value.ToString("#,0");
        }
    }
}
