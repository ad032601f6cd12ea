namespace Tarvo.HyperCasualSetup.UI.CategorizedMarket;

/// <summary>A market of categories and pages, whose items are unlocked for money or for advertisements.</summary>
public class CategorizedMarketMenu : BaseMarketMenu
{
    public CategoryManager categoryManager = new();

    /// <summary>The text of the player's money, which is refreshed after an unlock.</summary>
    public ScoreExtension? totalScore;

    public bool openEquippedPageAfterPrepare;

    /// <summary>The seconds that the shuffle of a random unlock takes.</summary>
    public float unlockAnimTime;

    /// <summary>
    /// Over the shuffle, from 0 to 1: the highlight jumps each time this passes a whole number. A fall at the end
    /// settles on one of the cheapest items; without one, the last jump decides.
    /// </summary>
    public HermiteCurve unlockIndexChangeTimes = new();

    public ItemGroupData itemGroup = null!;

    private MenuManager _menuManager = null!;

    public new MenuManager MenuManager => _menuManager;

    /// <summary>Whether an advertisement or a shuffle is under way. The menu takes no input meanwhile.</summary>
    public bool IsUnlocking
    {
        get;
        internal set => (field, Interactable) = (value, !value);
    }

    public override void Prepare()
    {
        base.Prepare();
        _menuManager = (MenuManager)base.MenuManager!;
        // Rebuilding would destroy the page that is about to give its item.
        if (!IsUnlocking)
            categoryManager.Initialize(this);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // This is also called after closing without an animation.
        if (CurrentState != State.Open)
            return;
        GameContext.FireAnalyticsEvent("store_opened");
        if (!openEquippedPageAfterPrepare)
            OpenPage(0);
    }

    public override void OnClose()
    {
        base.OnClose();
        GameContext.FireAnalyticsEvent("store_closed");
    }

    /// <summary>Jumps to a page of the current category, if it has that page.</summary>
    public void OpenPage(int idx)
    {
        if (categoryManager.CurrentGroup is { } group && idx >= 0 && idx < group.pageInfos.Length)
            group.pageCollection.CurrentPage = idx;
    }

    /// <summary>Reports that an advertisement is asked for on behalf of an item, and then asks for it.</summary>
    public void ClaimReward(
        string itemName, int adsWatched, string eventName, Action<AGameContext.ClaimResult> onStateChange)
    {
        if (GameContext is not HyperCasualSetup.GameContext)
        {
            // A caller that waits for the answer must get one.
            onStateChange(AGameContext.ClaimResult.Failed);
            return;
        }
        ReportAd(eventName, itemName, adsWatched);
        GameContext.ClaimReward(null, onStateChange);
    }

    internal void ReportAd(string eventName, string itemName, int adsWatched) => GameContext.FireAnalyticsEvent(
        eventName, new() { ["item_name"] = itemName, ["videos_watched"] = adsWatched.ToString() });

    internal void ReportItem(string eventName, ItemSet.ItemPath path) => GameContext.FireAnalyticsEvent(
        eventName, new() { ["item_name"] = path.Item.name, ["item_type"] = path.set.tag });
}
