/*
 * Adds one step to a stored percentage for each new level session, then has the bar animate from
 * the old value to the new. Prepare settles the progress and the gift before anything is drawn,
 * and makes the host menu inert while a gift is filling. When the filling ends, the host becomes
 * interactable again, or at 100 the collect menu opens, whose answer gives the prize, pops that
 * menu and frees the host. The fields _oldValue, _newValue and _prize carry the step between these
 * calls.
 */
using Tarvo.Animation;
using Tarvo.Engine.UI;
using Tarvo.UI;
using static Tarvo.HyperCasualSetup.ItemSet;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>
/// A gift bar in a menu. It fills by one step for each level that is loaded, and gives a free item when it is full.
/// </summary>
public partial class AutoGiftMenu : MenuExtension, BaseMenu.IExtension, IAnimationOwner
{
    public const string ProgressKey = "auto gift progress";
    public const string PrizeDataItemSetNameKey = "auto_gift_prize_data:set_name";
    public const string PrizeDataItemIdKey = "auto_gift_prize_data:item_id";

    private const int Full = 100;

    public int progressStepPercentage = 10;

    /// <summary>The part that shows only while there is a gift to fill.</summary>
    public UIRect menuRoot = null!;

    public UIImage[] icons = [];
    public PrizeDisplayMenu giftCollectMenuRes = null!;
    /// <summary>
    /// A struct that changes itself, so the field must not be readonly: SetMode would then act on a
    /// copy and the mode would be lost.
    /// </summary>
    public ReclaimModule reclaimModule;
    public ItemGroupData itemSelector = null!;
    public string eventClaimMenuOpen = "";

    private readonly PrizeData _prize = new();
    private int _oldValue;
    private int _newValue;
    private PrizeDisplayMenu? _giftCollectMenu;
    private BaseMenu? _menu;
    private uint _lastSession;
    private bool _activate;

    public BaseLevelPlayer? CurrentPlayer => (_menu?.MenuManager as MenuManager)?.CurrentPlayer;

    private BaseMenu Host => _menu!;

    private MenuManager Flow => (MenuManager)Host.MenuManager!;

    public virtual void Prepare(BaseMenu menu)
    {
        _menu = menu;
        // Preparing the menu again for the same level stops here, so a level adds its step only
        // once.
        if (CurrentPlayer is not { } player || player.Session == _lastSession)
            return;
        _lastSession = player.Session;

        // Must run before TryChoosePrize, which tests _newValue to see whether the stored gift is
        // used up.
        Advance(Flow.Context.GameProgressValue);
        _activate = TryChoosePrize(Flow.Context);
        menuRoot.SceneObject.SetActive(_activate);
        menu.Interactable = !_activate;
        ResetAnimations();
        if (_activate)
        {
            foreach (var icon in icons)
                icon.Sprite = _prize.Icon;
            // Saves the step and the gift before the animation, so that quitting midway does not
            // repeat the step.
            Flow.Context.SaveProgress();
            PrepareBar();
            reclaimModule.Prepare(OpenGiftCollectMenu);
            StartAnimations();
        }
        menu.onFocusChange -= FocusChanged;
        menu.onFocusChange += FocusChanged;
    }

    public virtual int GetStepPercentage() => progressStepPercentage;

    public void OpenGiftCollectMenu()
    {
        if (_giftCollectMenu.IsMissing())
        {
            _giftCollectMenu = giftCollectMenuRes.Instantiate();
            _giftCollectMenu.onBackButtonClicked = CollectMenuAnswered;
        }
        // The menu is reused, so it is given the prize again at each opening.
        _giftCollectMenu.SetPrizes([_prize], rank: 0);
        if (Flow.PushMenu(_giftCollectMenu))
            Flow.Context.FireAnalyticsEvent(eventClaimMenuOpen);
    }

    protected override void OnDestroy() => _giftCollectMenu.OrNull()?.SceneObject.Destroy();

    private static void ForgetGift(AGameProgress progress)
    {
        progress.RemoveBytes(PrizeDataItemSetNameKey);
        progress.RemoveValue(PrizeDataItemIdKey);
    }

    /// <summary>
    /// With a step of 10, a stored 90 gives 100 and stores 0 for the next round. From 95 the sum of
    /// 105 is cut to 100, and the extra 5 is dropped.
    /// </summary>
    private void Advance(AGameProgress progress)
    {
        _oldValue = (int)progress.GetFloat(ProgressKey);
        _newValue = Math.Min(_oldValue + GetStepPercentage(), Full);
        progress.SetFloat(ProgressKey, _newValue < Full ? _newValue : 0f);
    }

    /// <summary>
    /// The gift is read before its keys are removed, so a full bar can still give it while the next
    /// level selects another. A stored set that can't be found is forgotten too, which lets a later
    /// session choose anew.
    /// </summary>
    private bool TryChoosePrize(AGameContext context)
    {
        var gift = FindGift(context);
        if (gift is null || _newValue == Full)
            ForgetGift(context.GameProgressValue);
        if (gift is not { } path)
            return false;

        (_prize.set, _prize.itemId, _prize.value) = (path.set, path.id, 1f);
        _prize.giftType = path.Stackable ? PrizeData.Type.ItemWithQuantity : PrizeData.Type.SingleItem;
        return true;
    }

    /// <summary>The gift that is being filled, or else a new one, which is then stored.</summary>
    private ItemPath? FindGift(AGameContext context)
    {
        var (progress, selector) = (context.GameProgressValue, itemSelector.NewRandomSelector(context));
        if (progress.GetString(PrizeDataItemSetNameKey) is { } setName)
        {
            return itemSelector.TryGetItemSet(setName, out var set)
                ? new ItemPath(set, progress.GetInt(PrizeDataItemIdKey))
                : null;
        }
        if (selector.AvailableCount == 0)
            return null;

        var gift = selector.Select();
        progress.SetString(PrizeDataItemSetNameKey, gift.set.Name);
        progress.SetInt(PrizeDataItemIdKey, gift.id);
        return gift;
    }

    private void CollectMenuAnswered(PrizeDisplayMenu menu, bool claimed)
    {
        // Backing out leaves the mode at Unclaimed, so the same prize can be opened and claimed
        // later. Once it is Claimed, another answer gives nothing.
        if (reclaimModule.Mode != ReclaimMode.Claimed)
        {
            if (claimed)
                GivePrize(Flow.Context);
            reclaimModule.SetMode(claimed ? ReclaimMode.Claimed : ReclaimMode.Unclaimed);
        }
        Flow.PopMenuControlled(menu);
        Host.Interactable = true;
    }

    private void GivePrize(AGameContext context)
    {
        var score = CurrentPlayer?.Score ?? 0f;
        _prize.ApplyToData(context, context.GameProgressValue, score, rank: 0, equipIfPossible: true);
        context.SaveProgress();
    }
}
