/*
 * Sells the merge that the cage currently offers, either for money or for an advertisement.
 * Prepare binds the buttons to the played level and introduces itself to the cage, which names the
 * bike type on offer through SetButtonState. A routine then compares that type's price with the
 * wallet and sets the state of both buttons. A click on either one ends in MergeVehicles, which
 * counts the merge and raises mergeAction for the cage to carry it out. The offered type, the cage
 * and the player are shared state, so Prepare must run before the other methods.
 */
using System.Globalization;
using Tarvo.Core;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.Sdk;
using Tarvo.Telemetry;
using Tarvo.UI;

namespace Tarvo.Vromfest.UI.Merge;

/// <summary>
/// The HUD's merge button, whose price rises with every merge of a type, and the button beside it that merges for an
/// advertisement. In a level without a cage both hide.
/// </summary>
public sealed class MergeVisualizer : Behaviour, BaseMenu.IExtension
{
    public const int c_stateUsable = 0;
    public const int c_stateTooExpensive = 1;
    public const int c_stateNothingToMerge = 2;

    /// <summary>
    /// These two keys are shared with IncrementalReward, so both features read the same remote wait
    /// and the same first-play flag.
    /// </summary>
    public const string merge_ad_first_wait_key = IncrementalReward.incremental_ad_first_wait_key;
    public const string first_time_key = IncrementalReward.first_time_key;
    public const string merge_ad_key = "merged_vehicles_money";
    public const string merge_opened_key = "merged_vehicles_rw_opened";
    public const string merge_claimed_key = "merged_vehicles_rw_claimed";
    public const string merge_skipped_key = "merged_vehicles_rw_skipped";

    private static readonly RewardedOffer s_offer = new(merge_opened_key, merge_skipped_key, merge_claimed_key);

    public UIItem mergeButton = null!;
    public UIText moneyText = null!;

    /// <summary>The advertisement button, which is made under <see cref="buttonPosition"/>.</summary>
    public UIItem buttonPrefab = null!;

    public Transform buttonPosition = null!;
    public MergeAnimationVisualizer animationVisualizer = null!;

    /// <summary>An item per bike type: its cost is the price, and its saved quantity counts the merges.</summary>
    public ItemSet mergeSet = null!;

    /// <summary>The seconds before the advertisement button appears on the first play.</summary>
    public int firsTimeRewardWait = 60;

    /// <summary>
    /// Meaningful only while a type is offered. Withdrawing the offer leaves the old cost here, and
    /// CanMerge keeps it from being used.
    /// </summary>
    private float _currentMergeCost;
    private int _currentMergeLevel = VromSphereController.c_noMerge;
    private LevelPlayer _player = null!;
    private VromSphereController? _sphere;
    private bool _firstPlayTime;
    private UIItem? _adButton;
    private BigWallet _wallet = null!;

    /// <summary>The cage binds its merge to this.</summary>
    public event Action? mergeAction;

    public AGameContext context => _player.GameContext;

    /// <summary>
    /// Rechecked at each step that leads to a merge, because the offer can be withdrawn or the
    /// level can end between a click and its result.
    /// </summary>
    private bool CanMerge =>
        _currentMergeLevel != VromSphereController.c_noMerge && !_player.IsMissing() && !_player.IsOver;

    /// <summary>
    /// The conversion drops the fraction, so a cost of 12.7 is shown, compared and charged as 12. A
    /// cost that is NaN or infinite throws.
    /// </summary>
    private BigInteger Price => new(_currentMergeCost);

    public void Prepare(BaseMenu menu)
    {
        _player = menu.PlayedLevel;
        _wallet = _player.Wallet;
        Bind(mergeButton, NormalMergeVehicles);
        FindCage();
        mergeButton.ActiveSelf = _sphere is not null;
        // The advertisement button may remain from an earlier level, so it is hidden until
        // UpdateButtons has judged the new one.
        _adButton?.ActiveSelf = false;
        if (_sphere is null)
            return;

        // An unset flag counts as the first play, which delays the advertisement button. On later
        // plays it is made at once.
        _firstPlayTime = context.GameProgressValue.GetBool(first_time_key, true);
        firsTimeRewardWait = RemoteNumbers.GetInt(merge_ad_first_wait_key, firsTimeRewardWait);
        if (_firstPlayTime)
            _player.RoutineManager.DoAction(CreateRewardButton, firsTimeRewardWait);
        else
            CreateRewardButton(true);
        _player.RoutineManager.DoRoutine(UpdateButtons);
    }

    /// <summary>How many merges of a bike type have been done. A save with fewer than none is read as none.</summary>
    public int GetIncrementalLevel(int level) => Math.Max(context.GetQuantity(mergeSet, level), 0);

    /// <summary>Offers the merge of a bike type, or none.</summary>
    public void SetButtonState(int vehicleLevel)
    {
        _currentMergeLevel = vehicleLevel;
        if (vehicleLevel == VromSphereController.c_noMerge)
        {
            mergeButton.EnsureState(c_stateNothingToMerge);
            return;
        }
        // The price depends on the merges already counted, so it is fixed here until the next
        // offer and does not follow the count by itself.
        _currentMergeCost = mergeSet.items[vehicleLevel].GetCost(GetIncrementalLevel(vehicleLevel));
        moneyText.Text = Price.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateButtons(float progress, object? data)
    {
        // The comparison is strict: with a price of 50, a wallet of 50 can buy and one of 49 gets
        // the advertisement button instead. CanMerge comes first, so an old price is not
        // considered when nothing is offered.
        var state = !CanMerge ? c_stateNothingToMerge : Price > _wallet.Money ? c_stateTooExpensive : c_stateUsable;
        mergeButton.EnsureState(state);
        _adButton?.ActiveSelf = state == c_stateTooExpensive;
    }

    public void CreateRewardButton(bool completed, object? data = null)
    {
        // A wait that was cut short creates nothing, and a button that still exists is kept, so
        // repeated calls do not stack buttons.
        if (!completed || !_adButton.IsMissing())
            return;
        _adButton = buttonPrefab.Instantiate(buttonPosition);
        ((UIRect)_adButton.Transform).AnchoredPosition = Vector2.Zero;
        _adButton.Transform.Rotation = buttonPosition.Rotation;
        _adButton.ActiveSelf = false;
        Bind(_adButton, RewardedMergeVehicles);
    }

    public void NormalMergeVehicles()
    {
        if (!CanMerge)
            return;
        // The wallet decides here, since the button's state dates from the last update and the
        // money may have been spent since.
        if (!_wallet.TryRemoveAmount(context, Price))
        {
            mergeButton.EnsureState(c_stateTooExpensive);
            return;
        }
        context.FireAnalyticsEvent(merge_ad_key);
        MergeVehicles();
    }

    public void RewardedMergeVehicles()
    {
        if (!CanMerge)
            return;
        if (RewardedOffer.AreFree(_player))
            MergeVehicles();
        else
            s_offer.Open(context, MergeRewardResult);
    }

    public void MergeRewardResult(AGameContext.ClaimResult result)
    {
        // A failed or skipped advertisement merges nothing. After a claimed one, MergeVehicles
        // checks the offer again, as it may have gone while the advertisement ran.
        if (s_offer.Settle(context, result))
            MergeVehicles();
    }

    /// <summary>Merges without payment.</summary>
    public void MergeVehicles()
    {
        // FindCage also clears the offer, so after a new search the merge goes ahead only if the
        // cage makes an offer while InitMerge runs.
        if (_sphere.IsMissing())
            FindCage();
        if (!CanMerge)
            return;
        animationVisualizer.Animate(_currentMergeLevel);
        // Counted before mergeAction, so that a listener which sets the next offer gets the raised
        // price, and cannot change the type that is counted here.
        context.AddQuantity(mergeSet, _currentMergeLevel, 1);
        mergeAction?.Invoke();
    }

    private static void Bind(UIItem item, Action onClick)
    {
        var button = item.buttons[0].button;
        // Prepare binds the same button for each level. Without the clearing, one click would run
        // the handler once for every level prepared so far.
        button.ClearListeners();
        button.Clicked += onClick;
    }

    private void FindCage()
    {
        // Reset before InitMerge, so that an offer made during that call is not wiped out.
        _currentMergeLevel = VromSphereController.c_noMerge;
        _sphere = VromSphereController.GetForPlayer(_player).OrNull();
        _sphere?.InitMerge(this);
    }
}
