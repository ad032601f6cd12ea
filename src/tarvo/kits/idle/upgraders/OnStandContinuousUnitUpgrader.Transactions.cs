/*
 * Keeps the accounts of a pad that is paid in portions. Each TransactionInfo moves items from its
 * own wallet into the one TransactionProgressData that the wallets on the pad share, where the
 * paid amount grows as the missing amount shrinks. A slot needs Init before Update, and a new
 * price needs RefreshLeftAmount. Update only reports that something was paid; the upgrader then
 * decides whether to save or to complete the upgrade.
 */
using Tarvo.HyperCasualSetup;
using static Tarvo.HyperCasualSetup.ItemCluster;

namespace Tarvo.IdleGame;

public partial class OnStandContinuousUnitUpgrader
{
    /// <summary>The payments of one wallet on the pad. Its slot, with its cluster, is used again.</summary>
    private struct TransactionInfo
    {
        public AReusableItem? effect;

        private ItemCluster? _amountPerTick;
        private double _nextWithdrawTime;
        private WalletComponent? _wallet;

        public readonly WalletComponent? Wallet => _wallet;

        public void Init(OnStandContinuousUnitUpgrader upgrader, WalletComponent wallet)
        {
            _amountPerTick ??= new ItemCluster(wallet.CurrencySet);
            _amountPerTick.Clear();
            // Portions are fixed on arrival. With the default times the rate is 0.08 / 0.5 = 0.16,
            // so 60 missing gives 9.6, rounded up to 10, and six withdrawals cover it. Rounding up
            // also keeps a small remainder from giving a portion of 0.
            foreach (var (id, missing) in upgrader._progressData.LeftAmount.items)
                _amountPerTick.Add(id, (int)MathF.Ceiling(upgrader.AmountPerTickRate * missing));

            (_wallet, _nextWithdrawTime) = (wallet, Time + upgrader.delay);
            effect = upgrader.transactionEffect.SpawnItem(Vector3.Zero, wallet.Transform);
        }

        public void DropWallet() => _wallet = null;

        /// <summary>Withdraws a portion when one is due, and returns whether anything was paid.</summary>
        public bool Update(OnStandContinuousUnitUpgrader upgrader)
        {
            if (Time < _nextWithdrawTime || _wallet.IsMissing())
                return false;
            // Counted from now, so a late call takes one portion and does not catch up on missed
            // ones.
            _nextWithdrawTime = Time + upgrader.transactionTick;

            // This copies the struct, but the copy refers to the same clusters, so the changes
            // below reach the upgrader.
            var (progress, paid) = (upgrader._progressData, false);
            foreach (var (id, portion) in _amountPerTick!.items)
            {
                var missing = progress.LeftAmount.GetCount(id, out _);
                // The missing amount is read afresh because another wallet may have just paid. A
                // portion of 10 with 7 in the wallet and 4 missing takes 4.
                var amount = Math.Min(portion, Math.Min(_wallet.GetAmount(id), missing));
                if (amount <= 0 || !_wallet.TryRemove(new ItemContent(id, amount)))
                    continue;
                progress.LeftAmount.TryRemove(id, amount);
                progress.CurrentAmount.Add(id, amount);
                paid = true;
            }
            return paid;
        }
    }

    /// <summary>What has been paid towards the next rank, and what is still missing.</summary>
    private struct TransactionProgressData
    {
        private readonly ItemCluster _currentAmount;
        private readonly ItemCluster _leftAmount;
        private readonly string _saveKey;

        public TransactionProgressData(AGameContext context, ItemCluster nextUpgradeCost, string saveKey)
        {
            (_currentAmount, _leftAmount, _saveKey) = (new(), new(), saveKey);
            // The saved payments must be loaded before RefreshLeftAmount, which subtracts them
            // from the price.
            foreach (var held in context.GameProgressValue.GetCustomQuantityData(saveKey).GetQuantityEnumerator())
                _currentAmount.Add(held.key, held.quantity);
            RefreshLeftAmount(nextUpgradeCost);
        }

        public readonly ItemCluster CurrentAmount => _currentAmount;

        public readonly ItemCluster LeftAmount => _leftAmount;

        /// <summary>The price that the missing amount was worked out from.</summary>
        public ItemCluster? Price { get; private set; }

        /// <summary>
        /// Counts of different items are simply added up: 10 paid of a price of 30 and 10 gives
        /// 0.25. A total of zero gives 0 instead of a division by zero, and the clamp covers
        /// payments above the price.
        /// </summary>
        public readonly float PaidShare =>
            Price is not null && !Price.Set.IsMissing() && Total(Price) is > 0f and var total
                ? Maths.Clamp01(Total(_currentAmount) / total)
                : 0f;

        public void RefreshLeftAmount(ItemCluster? cost)
        {
            if (cost is null)
                return;
            // The cluster itself is kept, since UpdateTransactions compares it with the spawner's
            // current cost to notice another price.
            Price = cost;
            _currentAmount.set = _leftAmount.set = cost.Set;
            _leftAmount.Clear();
            // If 120 was paid and the price is now 100, nothing is missing, and the extra 20 stays
            // in the paid amount.
            foreach (var (id, count) in cost.items)
                _leftAmount.Add(id, Math.Max(count - _currentAmount.GetCount(id, out _), 0));
        }

        public readonly void Save(AGameContext context)
        {
            var record = context.GameProgressValue.GetCustomQuantityData(_saveKey);
            // The paid amount is a running total, so adding it to the old record would count
            // earlier payments twice.
            record.Clear();
            foreach (var (id, count) in _currentAmount.items)
                record.AddItem(id, count);
            context.SaveProgress();
        }

        private static float Total(ItemCluster cluster)
        {
            var total = 0f;
            foreach (var entry in cluster.items)
                total += entry.count;
            return total;
        }
    }
}
