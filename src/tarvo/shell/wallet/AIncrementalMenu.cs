using Tarvo.Engine.UI;
using Tarvo.UI;
using static Tarvo.HyperCasualSetup.ItemSet;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>
/// A row of buttons that each raise the level of one item of a stackable set. What that costs, and what it is paid
/// with, is up to the derived menu <typeparamref name="TMenu"/>.
/// </summary>
public abstract class AIncrementalMenu<TMenu> : BaseMenu where TMenu : AIncrementalMenu<TMenu>
{
    private const int LevelText = 0;
    private const int PriceText = 1;
    private const int NameText = 2;

    public UIButton? closeButton;

    /// <summary>
    /// Each has the texts level, price and name, the item's icon, and the states of <see cref="UpgradeState"/>.
    /// </summary>
    public UICollection<UIItem> buttons = new();

    public int upgradeCount = 3;

    /// <summary>The highest level, by button.</summary>
    public int[] maxLevels = [];

    /// <summary>The most buttons shown.</summary>
    public int itemCount = 3;

    public Action<int>? onIncrementalUpdate;
    public Action<TMenu>? handleClose;

    private readonly List<ItemPath> _paths = [];

    // Buttons may be refreshed in every frame, so their texts are only made when what they say has changed.
    private readonly List<Labels> _labels = [];

    /// <summary>Offers a free level for a rewarded advertisement, on buttons that the player cannot afford.</summary>
    public interface IAddHandler
    {
        bool ShouldOfferAdd(TMenu menu, ItemPath path, int currentLevel);

        /// <summary>Shows the offer, and later reports whether the reward was earned.</summary>
        void ShowAdd(TMenu menu, ItemPath path, int currentLevel, Action<bool> result);
    }

    public IAddHandler? AddHandler { get; set; }

    public BaseLevelPlayer LevelPlayer { get; private set; } = null!;

    public AGameContext Context => LevelPlayer.Context;

    /// <summary>The item behind each button.</summary>
    public IReadOnlyList<ItemPath> Paths => _paths;

    protected abstract BigInteger Funds { get; }

    protected virtual string PriceFormat => "{0}";

    /// <summary>Fills the buttons with items of a group, for the level that is running.</summary>
    public void Prepare(ItemGroupData itemGroup)
    {
        if (MenuManager is not MenuManager manager)
            throw new InvalidOperationException($"{this} must belong to a {typeof(MenuManager).FullName}.");
        LevelPlayer = manager.CurrentPlayer ?? throw new InvalidOperationException($"{this} needs a running level.");
        closeButton?.Clicked -= FireHandleClose;
        closeButton?.Clicked += FireHandleClose;
        PrepareUpgradeButtons(itemGroup);
    }

    public int GetIncrementalLevel(AGameContext context, ItemPath path) =>
        context.GameProgressValue.GetQuantityItemSet(path.set)[path.id];

    public void IncreaseItemLevel(AGameContext context, ItemPath path) =>
        StoreLevel(context, path, GetIncrementalLevel(context, path) + 1);

    public void DecreaseItemLevel(AGameContext context, ItemPath path) =>
        StoreLevel(context, path, GetIncrementalLevel(context, path) - 1);

    /// <summary>Sets the level of the item behind a button.</summary>
    public void SetItemLevel(AGameContext context, int index, int level) => StoreLevel(context, _paths[index], level);

    public void RefreshButtonVisual(int index)
    {
        var button = buttons[index];
        var path = _paths[button.tag];
        var level = GetIncrementalLevel(Context, path);
        if (_labels[index].Level != level || _labels[index].Format != PriceFormat)
        {
            _labels[index] = new Labels(level, PriceFormat, PriceOf(path.Item, level));
            button.SetText(LevelText, $"等级 {level + 1}");
            button.SetText(PriceText, string.Format(PriceFormat, _labels[index].Price));
        }

        button.EnsureState(
            level >= maxLevels[index] ? UpgradeState.Maxed
            : _labels[index].Price <= Funds ? UpgradeState.Affordable
            : AddHandler?.ShouldOfferAdd((TMenu)this, path, level) == true ? UpgradeState.OffersAdd
            : UpgradeState.TooExpensive);
    }

    public void RefreshButtons()
    {
        for (var i = 0; i < buttons.Count; i++)
            RefreshButtonVisual(i);
    }

    public void FireHandleClose() => handleClose?.Invoke((TMenu)this);

    protected abstract BigInteger PriceOf(Item item, int level);

    /// <summary>Pays for the level after <paramref name="level"/>, if the funds are there.</summary>
    protected abstract bool TryPay(Item item, int level);

    protected virtual void Celebrate(UIItem button)
    {
        if (button.extraAnims.Length > 0)
            button.PlayExtraAnim(0);
    }

    private static void StoreLevel(AGameContext context, ItemPath path, int level)
    {
        context.GameProgressValue.GetQuantityItemSet(path.set)[path.id] = level;
        context.SaveProgress();
    }

    private void PrepareUpgradeButtons(ItemGroupData itemGroup)
    {
        _paths.Clear();
        _labels.Clear();
        var selector = itemGroup.NewRandomSelector(Context, startIndex: -1);
        buttons.Count = Math.Min(selector.AvailableCount, itemCount);
        for (var i = 0; i < buttons.Count; i++)
        {
            var (button, path) = (buttons[i], selector.Select(buttons.Count));
            _paths.Add(path);
            _labels.Add(default);
            button.tag = i;
            button.SetText(NameText, path.Item.name);
            button.SetSprite(0, path.Item.sprite);
            button.buttons[0].Listen(IncrementButtonClick);
            RefreshButtonVisual(i);
        }
    }

    private void IncrementButtonClick(UIItem button, int buttonIndex)
    {
        // A finished level's wallet and levels may already have been wiped for the next one.
        if (LevelPlayer.IsFinished)
            return;
        var path = _paths[button.tag];
        var level = GetIncrementalLevel(Context, path);
        if (button.CurrentState == UpgradeState.Affordable)
        {
            // The button shows how things stood at its last refresh.
            if (level < maxLevels[button.tag] && TryPay(path.Item, level))
                IncrementItemDirect(button);
            else
                RefreshButtons();
        }
        else if (button.CurrentState == UpgradeState.OffersAdd && AddHandler is { } handler)
        {
            Interactable = false;
            handler.ShowAdd((TMenu)this, path, level, earned =>
            {
                Interactable = true;
                if (earned)
                    IncrementItemDirect(button);
            });
        }
    }

    private void IncrementItemDirect(UIItem button)
    {
        var index = button.tag;
        IncreaseItemLevel(Context, _paths[index]);
        Celebrate(button);
        RefreshButtons();
        onIncrementalUpdate?.Invoke(index);
        IncrementalListeners.FireIncrementalActions(LevelPlayer, index);
    }

    private readonly record struct Labels(int Level, string? Format, BigInteger Price);
}
