using Tarvo.Engine.UI;
using Tarvo.UI;
using static Tarvo.HyperCasualSetup.ItemSet;

namespace Tarvo.HyperCasualSetup.UI.CategorizedMarket;

/// <summary>
/// One page of a market's category. An element of an item has as images its picture and then a highlight, and as
/// buttons the one that equips and then, for several advertisements per item, the one that shows the next.
/// </summary>
public partial class MarketPage : Behaviour
{
    public const int c_itemStateLocked = 0;
    public const int c_itemStateOwned = 1;
    public const int c_itemStateEquipped = 2;

    /// <summary>Added to the states on a page whose items take several advertisements.</summary>
    public const int c_multipleRewardedOffset = 3;

    private const int PictureImage = 0;
    private const int HighlightImage = 1;
    private const int EquipButton = 0;
    private const int AdButton = 1;

    public UIButton unlockButton = null!;
    public TextReference unlockButtonText;
    public RewardedButton unlockRewardedButton = new();
    public TextReference title;
    public UICollection<UIItem> items = new();

    /// <summary>Placeholders that fill the page up to <see cref="fillWithDummiesUntil"/> elements.</summary>
    public UICollection<UIItem> dummyItems = new();

    public int fillWithDummiesUntil;

    /// <summary>The column of the items' values that picks a predefined element; below 0 for the template.</summary>
    public int itemValue_uiType = -1;

    private readonly HashSet<int> _lockedIndexes = [];
    private UIButton _activeButton = null!;

    // Made once, so that filling the page again on each opening makes no new handlers.
    private Action? _unlockClicked;
    private Action<UIItem, int>? _equipClicked;
    private Action<UIItem, int>? _itemAdClicked;

    private int _index;
    private MarketPageGroup _group = null!;
    private ItemPath[] _items = [];

    public ref MarketPageGroup.PageInfo Info => ref _group.pageInfos[_index];

    public AGameContext Context => Menu.GameContext;

    /// <summary>The money that the next unlock takes, which is none when it is earned with advertisements.</summary>
    public int Price =>
        Info.UnlockWithAd ? 0 : Math.Max(0, Info.GetCost(_items.Count(path => Menu.Owns(path.set, path.id))));

    private CategorizedMarketMenu Menu => _group.Menu;

    private bool CanUnlock => _lockedIndexes.Count > 0 && Menu.CanAfford(Price);

    private ItemAdCountTracker Tracker => ItemAdCountTracker.GetTracker(Context);

    public ItemPath GetItemPath(int tag) => _items[tag];

    public void Initialize(MarketPageGroup group, int index, ItemPath[] items)
    {
        (_group, _index, _items) = (group, index, items);
        title.Text = Info.title;
        PrepareButtons();

        _lockedIndexes.Clear();
        this.items.Count = itemValue_uiType < 0 ? items.Length : 0;
        for (var i = 0; i < items.Length; i++)
        {
            if (itemValue_uiType >= 0)
                this.items.AddElement((int)items[i].Item.GetValueSafe(itemValue_uiType));
            PrepareElement(i);
        }
        dummyItems.Count = dummyItems.itemRes.IsMissing() ? 0 : Math.Max(0, fillWithDummiesUntil - items.Length);
        UpdateButtonState();
    }

    internal static bool ShowsEquipped(UIItem element) =>
        element.CurrentState % c_multipleRewardedOffset == c_itemStateEquipped;

    internal void SetState(UIItem element, int state) =>
        element.SetState(Info.unlockMultipleRewardedMode ? state + c_multipleRewardedOffset : state);

    /// <summary>Any purchase counts, since it spends the same money and its item may be listed here too.</summary>
    internal void ItemBought(ItemPath path)
    {
        for (var i = 0; i < _items.Length; i++)
        {
            if (_items[i] == path)
                Refresh(i);
        }
        UpdateButtonState();
    }

    private void PrepareButtons()
    {
        var (offered, withAd) = (!Info.disableUnlockButton, Info.UnlockWithAd);
        var rewarded = unlockRewardedButton.Button;
        unlockRewardedButton.Configure(_group.MenuManager);
        unlockButton.SceneObject.SetActive(offered && !withAd);
        rewarded.SceneObject.SetActive(offered && withAd && !Info.unlockMultipleRewardedMode);

        _activeButton = withAd ? rewarded : unlockButton;
        _unlockClicked ??= UnlockClicked;
        _activeButton.Clicked -= _unlockClicked;
        _activeButton.Clicked += _unlockClicked;
    }

    private void PrepareElement(int index)
    {
        var (element, path) = (items[index], _items[index]);
        element.tag = index;
        element.SetSprite(PictureImage, path.Item.sprite);
        element.buttons[EquipButton].Listen(_equipClicked ??= EquipClicked);
        Highlight(index, false);
        if (Info is { UnlockWithAd: true, unlockMultipleRewardedMode: true, disableUnlockButton: false })
        {
            var adButton = element.buttons[AdButton];
            AdButtonOf(element)?.Configure(_group.MenuManager, Tracker.GetAdCount(path), Info.partialUnlockAdCost);
            adButton.button.SceneObject.SetActive(true);
            adButton.Listen(_itemAdClicked ??= ItemAdClicked);
        }
        Refresh(index);
    }

    private void Refresh(int index)
    {
        var (element, path) = (items[index], _items[index]);
        if (path.Stackable || !IsUnlocked(path))
        {
            // There is always one more to be had of a stackable item.
            _lockedIndexes.Add(index);
            SetState(element, path.Stackable ? c_itemStateOwned : c_itemStateLocked);
            return;
        }

        _lockedIndexes.Remove(index);
        var equipped = Context.GameProgressValue.GetItemSet(path.set).EquippedItem == path.id;
        if (equipped)
            _group.MarkEquipped(this, element);
        SetState(element, equipped ? c_itemStateEquipped : c_itemStateOwned);
    }

    private bool IsUnlocked(ItemPath path) =>
        Menu.Owns(path.set, path.id) || (Info.UnlockWithAd && Tracker.GetAdCount(path) >= Info.partialUnlockAdCost);

    private void UpdateButtonState()
    {
        _activeButton.Interactable = CanUnlock;
        unlockButtonText.Text = Price.ToString();
    }

    private void Highlight(int index, bool on) => items[index].images[HighlightImage].Enabled = on;

    private void EquipClicked(UIItem element, int button)
    {
        var path = _items[element.tag];
        var offered = element.CurrentState
            is c_itemStateOwned or c_itemStateEquipped or c_itemStateOwned + c_multipleRewardedOffset;
        if (!offered || path.Stackable)
            return;
        Menu.EquipItem(path.set, path.id);
        Refresh(element.tag);
        Menu.ReportItem(_group.event_itemEquipped, path);
    }
}
