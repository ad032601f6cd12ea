/*
 * Turns a click on a market page into a purchase. UnlockClicked serves the page's shared button:
 * it goes straight on, or waits for an advertisement to end in RandomAdEnded, and then
 * UnlockRandomDirect draws a locked item behind a shuffle animation. ItemAdClicked serves one
 * item's own button, and ItemAdEnded compares that item's count with its cost. Both paths meet in
 * UnlockDirect, which buys. Both click handlers return while the shared flag Menu.IsUnlocking is
 * set.
 */
using Tarvo.UI;
using static Tarvo.HyperCasualSetup.AGameContext;

namespace Tarvo.HyperCasualSetup.UI.CategorizedMarket;

// The three ways to an item: money, one advertisement, and several. Each holds the menu until it has ended.
public partial class MarketPage
{
    public ReusableReference unlockEffect;
    public ReusableReference unlockSoundEffect;

    /// <summary>Comes before "started", "completed" and "skipped" in the events of an advertisement.</summary>
    public string rwPrefix = "market_";

    private readonly List<int> _tempIndexes = [];
    private readonly RandomSelectorByCost _randomSelector = new();

    private string RewardedEvent => $"{_group.event_rewarded}_{Info.title}";

    private static RewardedButtonAdapter? AdButtonOf(UIItem element) =>
        element.buttons[AdButton].button.Find<RewardedButtonAdapter>();

    private void UnlockClicked()
    {
        // CanUnlock also rules out an empty locked set, on which the Min in the random draw would
        // throw.
        if (Menu.IsUnlocking || !CanUnlock)
            return;
        Menu.IsUnlocking = true;
        if (!Info.UnlockWithAd)
        {
            UnlockRandomDirect();
            return;
        }
        unlockRewardedButton.State = RewardedButton.ButtonState.Loading;
        Context.ClaimReward(rwPrefix + "started", RandomAdEnded);
    }

    private void RandomAdEnded(ClaimResult result)
    {
        unlockRewardedButton.State = RewardedButton.ButtonState.Normal;
        ReportAdResult(result);
        // The editor has no advertisement to watch to its end, so there a skipped one counts as seen.
        if (result != ClaimResult.Claimed && !(result == ClaimResult.Canceled && Device.IsEditor))
        {
            Menu.IsUnlocking = false;
            return;
        }
        UnlockRandomDirect();
        if (result == ClaimResult.Claimed)
            Menu.ReportAd(RewardedEvent, "random", adsWatched: 0);
    }

    private void ItemAdClicked(UIItem element, int button)
    {
        if (Menu.IsUnlocking || !_lockedIndexes.Contains(element.tag))
            return;
        var path = _items[element.tag];
        var watched = Tracker.GetAdCount(path);
        SetWaiting(element, true);
        Menu.ClaimReward(path.Item.name, watched, RewardedEvent, result => ItemAdEnded(element, result));
    }

    private void ItemAdEnded(UIItem element, ClaimResult result)
    {
        SetWaiting(element, false);
        ReportAdResult(result);
        if (result != ClaimResult.Claimed)
            return;

        var path = _items[element.tag];
        Tracker.SetAdCount(path, 1);
        var watched = Tracker.GetAdCount(path);
        // With a cost of 3, a count of 2 only changes the label to 2/3, while a count of 3 gives
        // the item.
        if (watched >= Info.partialUnlockAdCost)
            UnlockDirect(element.tag);
        else
            AdButtonOf(element)?.RewardedButton.CurrentRwCount = watched;
    }

    private void SetWaiting(UIItem element, bool waiting)
    {
        // Set ahead of the adapter check, so that the menu is held and released even for an
        // element without one.
        Menu.IsUnlocking = waiting;
        if (AdButtonOf(element) is not { } adButton)
            return;
        adButton.Button.Interactable = !waiting;
        adButton.SetState(waiting ? RewardedButton.ButtonState.Loading : RewardedButton.ButtonState.Normal);
    }

    private void ReportAdResult(ClaimResult result)
    {
        if (result != ClaimResult.Failed)
            Context.FireAnalyticsEvent(rwPrefix + (result == ClaimResult.Claimed ? "completed" : "skipped"));
    }

    private void UnlockRandomDirect()
    {
        _tempIndexes.Clear();
        // Copied because the draw and the shuffle pick by position, which a set does not offer.
        // The shuffle keeps this very list, so it must not change until the animation ends;
        // IsUnlocking stops a second click from refilling it.
        _tempIndexes.AddRange(_lockedIndexes);
        var target = _randomSelector.Select(_tempIndexes, _items);
        var shuffle = new UnlockShuffle(_tempIndexes, target, Menu.unlockIndexChangeTimes, Highlight);
        Menu.ActionManager.DoRoutine((progress, _) => shuffle.Update(progress), Menu.unlockAnimTime, (_, _) =>
        {
            Menu.IsUnlocking = false;
            UnlockDirect(shuffle.End());
        });
    }

    private void UnlockDirect(int index)
    {
        var (path, place) = (_items[index], items[index].Transform);
        // Price is worked out before BuyItem runs, so the item being bought does not count towards
        // its own price.
        var bought = Menu.BuyItem(path.set, path.id, Info.buyQuantity, equip: true, Price);
        // Done even when the purchase fails, so that the element and the button match what is
        // owned and affordable now.
        Refresh(index);
        UpdateButtonState();
        if (!bought)
            return;

        Menu.totalScore.OrNull()?.UpdateScores();
        _group.unlockEffect.SpawnItem(Vector3.Zero, place);
        unlockEffect.SpawnItem(Vector3.Zero, place);
        unlockSoundEffect.SpawnItem(Vector3.Zero, place);
        Menu.ReportItem(_group.event_itemUnlocked, path);
    }

    /// <summary>Picks one of the cheapest candidates at random.</summary>
    private sealed class RandomSelectorByCost
    {
        private readonly List<int> _cheapest = [];

        /// <summary>
        /// The result is an index into paths, not into candidates. If candidates 4, 6 and 9 cost
        /// 50, 20 and 20, the lowest is 20 and the draw is between 6 and 9.
        /// </summary>
        public int Select(List<int> candidates, ItemSet.ItemPath[] paths)
        {
            var lowest = candidates.Min(index => paths[index].Item.cost);
            _cheapest.Clear();
            _cheapest.AddRange(candidates.Where(index => paths[index].Item.cost == lowest));
            return _cheapest[Runtime.Current.Random.Range(0, _cheapest.Count)];
        }
    }
}
