using Tarvo.Sdk;
using Tarvo.Telemetry;

namespace Tarvo.HyperCasualSetup.UI.CategorizedMarket;

public partial class MarketPageGroup
{
    /// <summary>How the price of a page's unlocks grows with the number of its items that are owned.</summary>
    [Serializable]
    public struct UnlockCost
    {
        /// <summary>0 makes the page unlock with advertisements.</summary>
        public float cost;

        /// <summary>The price is multiplied by this for each item; 0 stands for no such growth.</summary>
        public float geometricCostIncrease;

        public float costIncreaseForLevel;

        /// <summary>Always applies, so 0 makes every unlock free.</summary>
        public float maxCost;
    }

    /// <summary>What one page shows and how it unlocks. A remote key that is blank is not read.</summary>
    [Serializable]
    public struct PageInfo()
    {
        public string title = "";

        /// <summary>Which rule set of the item group fills the page.</summary>
        public int itemGroupSetIndex;

        /// <summary>Whether each item has its own button and takes several advertisements.</summary>
        public bool unlockMultipleRewardedMode;

        public UnlockCost unlockCost;
        public int buyQuantity = 1;

        /// <summary>The advertisements that an item takes. With 0, all items of an ad page are unlocked.</summary>
        public int partialUnlockAdCost;

        public bool disableUnlockButton;
        public string? remote_unlockMultipleRewardedMode;
        public string? remote_unlockCost;
        public string? remote_geometricCost;
        public string? remote_costIncreaseForLevel;
        public string? remote_buyQuantity;
        public string? remote_partialUnlockAdCost;

        private string? _lowerCaseTitle;

        public readonly bool UnlockWithAd => unlockCost.cost == 0f;

        public string LowerCaseTitle => _lowerCaseTitle ??= title.ToLowerInvariant();

        public readonly int GetCost(int level)
        {
            var price = unlockCost.cost + unlockCost.costIncreaseForLevel * level;
            if (unlockCost.geometricCostIncrease != 0f)
                price *= MathF.Pow(unlockCost.geometricCostIncrease, level);
            return Maths.RoundToInt(MathF.Min(price, unlockCost.maxCost));
        }

        /// <summary>Takes the remote values. One that cannot be used leaves the authored value.</summary>
        public void ReadRemote()
        {
            if (!string.IsNullOrWhiteSpace(remote_unlockMultipleRewardedMode))
            {
                unlockMultipleRewardedMode =
                    RemoteConfig.GetInstance().GetBool(remote_unlockMultipleRewardedMode, unlockMultipleRewardedMode);
            }
            Read(remote_unlockCost, ref unlockCost.cost, RemoteRange.Price);
            // A factor of 0 turns the growth off.
            Read(remote_geometricCost, ref unlockCost.geometricCostIncrease, new(0d, 10d));
            Read(remote_costIncreaseForLevel, ref unlockCost.costIncreaseForLevel, RemoteRange.Price);
            Read(remote_buyQuantity, ref buyQuantity, new(1d, 1000d, Whole: true));
            Read(remote_partialUnlockAdCost, ref partialUnlockAdCost, new(0d, 1000d, Whole: true));
        }

        private static void Read(string? key, ref float value, RemoteRange range)
        {
            if (!string.IsNullOrWhiteSpace(key))
                value = RemoteNumbers.GetFloat(RemoteConfig.GetInstance(), key, value, range);
        }

        private static void Read(string? key, ref int value, RemoteRange range)
        {
            if (!string.IsNullOrWhiteSpace(key))
                value = RemoteNumbers.GetInt(RemoteConfig.GetInstance(), key, value, range);
        }
    }
}
