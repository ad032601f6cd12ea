using System.Collections;
using System.Globalization;
using Tarvo.Sdk;
using Tarvo.Telemetry;
using Tarvo.UI;
using static Tarvo.HyperCasualSetup.ItemSet;

namespace Tarvo.HyperCasualSetup.UI.CategorizedMarket;

/// <summary>One category of a market: a swipeable page for each of its rule sets that has any item.</summary>
public partial class MarketPageGroup : Behaviour
{
    /// <summary>Its page templates have a <see cref="MarketPage"/>, and are used in turn.</summary>
    public UIPageCollection pageCollection = null!;

    public PageInfo[] pageInfos = [];

    /// <summary>The remote key of the pages' base costs, which are separated by commas.</summary>
    public const string c_unlockCostsKey = "market_unlock_random_costs";

    public string remote_unlockCosts = c_unlockCostsKey;

    public string event_rewarded = "rw_skin_unlocked_market";
    public string event_itemUnlocked = "item_unlocked";
    public string event_itemEquipped = "item_equipped";
    public string event_itemTapFormat = "store_tap_{0}";
    public Sprite? categoryIcon;
    public ReusableReference unlockEffect;
    [NonSerialized] public ItemGroupData itemGroup = null!;

    private readonly List<ItemPath> _tempItems = [];
    private CategorizedMarketMenu _menu = null!;
    private float[]? _unlockCosts;
    private bool _firstTime = true;

    // Made once, so that filling the pages again on each opening makes no new handlers.
    private UIPageCollection.PageChangeAction? _pageChanged;
    private Action<ItemSet, int>? _itemBought;

    public UIItem? LastEquippedItem { get; private set; }

    public MarketPage? LastEquippedItemPage { get; private set; }

    public CategorizedMarketMenu Menu => _menu;

    public MenuManager MenuManager => _menu.MenuManager;

    public MenuPaymentModule PaymentModule => _menu.paymentModule;

    public IEnumerable<MarketPage> Pages => Enumerable.Range(0, pageCollection.PageCount).Select(GetPage);

    public MarketPage GetPage(int index) => pageCollection.GetPage<MarketPage>(index)!;

    /// <summary>Fills the pages again, keeping those already made. It reads the remote configuration once.</summary>
    public void Prepare(CategorizedMarketMenu menu, ItemGroupData itemGroup, out bool hasItem)
    {
        (_menu, this.itemGroup) = (menu, itemGroup);
        if (_firstTime)
            ReadRemote();
        _firstTime = false;

        // The pages that are already there are filled again, since making them anew is costly on every opening.
        (LastEquippedItem, LastEquippedItemPage) = (null, null);
        var count = 0;
        for (var i = 0; i < pageInfos.Length; i++)
        {
            if (FillPage(count, i))
                count++;
        }
        pageCollection.PageCount = count;
        hasItem = pageCollection.PageCount > 0;
        if (hasItem)
            pageCollection.CurrentPage = 0;

        (_pageChanged, _itemBought) = (_pageChanged ?? PageChanged, _itemBought ?? ItemBought);
        pageCollection.currentPageChanged -= _pageChanged;
        pageCollection.currentPageChanged += _pageChanged;
        menu.onItemBought -= _itemBought;
        menu.onItemBought += _itemBought;
    }

    public ItemEnumerator GetItemEnumerator() => new(this);

    internal void OpenEquippedPage()
    {
        for (var items = GetItemEnumerator(); items.MoveNext();)
        {
            if (!MarketPage.ShowsEquipped(items.CurrentUIItem))
                continue;
            pageCollection.CurrentPage = items.PageIndex;
            return;
        }
    }

    /// <summary>Has every element play its state again, since hiding a category resets their animators.</summary>
    internal void ShowStates()
    {
        for (var items = GetItemEnumerator(); items.MoveNext();)
            items.CurrentUIItem.SetState(items.CurrentUIItem.CurrentState, 0f);
    }

    /// <summary>Makes an element the one that is marked as equipped, and unmarks the one before it.</summary>
    internal void MarkEquipped(MarketPage page, UIItem element)
    {
        if (LastEquippedItem is { } last && last != element)
            LastEquippedItemPage!.SetState(last, MarketPage.c_itemStateOwned);
        (LastEquippedItem, LastEquippedItemPage) = (element, page);
    }

    private float ParseCost(string text) =>
        RemoteNumbers.TryParse(remote_unlockCosts, text, RemoteNumbers.Ranges[c_unlockCostsKey], out var cost)
            ? (float)cost
            : float.NaN;

    private void ReadRemote()
    {
        _unlockCosts = RemoteConfig.GetInstance().Get(remote_unlockCosts)?.Split(',').Select(ParseCost).ToArray();
        for (var i = 0; i < pageInfos.Length; i++)
        {
            if (i < _unlockCosts?.Length && float.IsFinite(_unlockCosts[i]))
                pageInfos[i].unlockCost.cost = _unlockCosts[i];
            pageInfos[i].ReadRemote();
        }
    }

    /// <summary>Fills the page at this place with a category's items; false when it has none.</summary>
    private bool FillPage(int index, int infoIndex)
    {
        var setIndex = pageInfos[infoIndex].itemGroupSetIndex;
        if (setIndex < 0 || setIndex >= itemGroup.sets.Length)
            return false;
        _tempItems.Clear();
        itemGroup.sets[setIndex].GetAllItems(_tempItems);
        if (_tempItems.Count == 0)
            return false;
        var page = pageCollection.ReusePage(index, infoIndex % pageCollection.pageResources.Length);
        page.Require<MarketPage>().Initialize(this, infoIndex, [.. _tempItems]);
        return true;
    }

    private void PageChanged(UIPageCollection pages, int oldPage, int newPage) =>
        _menu.GameContext.FireAnalyticsEvent(string.Format(event_itemTapFormat, GetPage(newPage).Info.LowerCaseTitle));

    private void ItemBought(ItemSet set, int id)
    {
        var path = new ItemPath(set, id);
        _menu.ReportItem(event_itemEquipped, path);
        foreach (var page in Pages)
            page.ItemBought(path);
    }

    /// <summary>Walks the items of all pages, in order.</summary>
    public struct ItemEnumerator(MarketPageGroup group) : IEnumerator<ItemPath>
    {
        private int _element = -1;

        public int PageIndex { get; private set; }

        public readonly MarketPage CurrentPage => group.GetPage(PageIndex);

        public readonly UIItem CurrentUIItem => CurrentPage.items[_element];

        public readonly ItemPath Current => CurrentPage.GetItemPath(_element);

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            for (; PageIndex < group.pageCollection.PageCount; (PageIndex, _element) = (PageIndex + 1, -1))
            {
                if (++_element < CurrentPage.items.Count)
                    return true;
            }
            return false;
        }

        public void Reset() => (PageIndex, _element) = (0, -1);

        public readonly void Dispose()
        {
        }
    }
}
