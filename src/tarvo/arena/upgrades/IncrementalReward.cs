using Tarvo.Core;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.Sdk;
using Tarvo.Telemetry;
using Tarvo.UI;
using static Tarvo.Vromfest.VromSphereController;

namespace Tarvo.Vromfest.UI;

/// <summary>
/// Offers free levels for an advertisement on each upgrade that the player cannot afford, and reports paid ones.
/// </summary>
public sealed partial class IncrementalReward : Behaviour, BaseMenu.IExtension
{
    public const string first_time_key = "first_time_inc_key";
    public const string incrementalReward_key = "incrementalReward_save_key";
    public const string incremental_ad_first_wait_key = "rw_button_first_wait";
    public const string incremental_ad_after_click_wait = "rw_button_after_click_wait";
    public const string car_incremental_key = "incremental_vehicle_ad_reward_count";
    public const string platform_incremental_key = "incremental_platform_ad_reward_count";
    public const string income_incremental_key = "incremental_incremental_ad_reward_count";

    public const string car_money_key = "incremental_vehicle_money";
    public const string car_opened_key = "incremental_vehicle_rw_opened";
    public const string car_skipped_key = "incremental_vehicle_rw_skipped";
    public const string car_claimed_key = "incremental_vehicle_rw_claimed";

    public const string platform_money_key = "incremental_platform_money";
    public const string platform_opened_key = "incremental_platform_rw_opened";
    public const string platform_skipped_key = "incremental_platform_rw_skipped";
    public const string platform_claimed_key = "incremental_platform_rw_claimed";

    public const string income_money_key = "incremental_income_money";
    public const string income_opened_key = "incremental_income_rw_opened";
    public const string income_skipped_key = "incremental_income_rw_skipped";
    public const string income_claimed_key = "incremental_income_rw_claimed";

    // By upgrade id.
    private static readonly RewardedOffer[] s_offers =
    [
        new(car_opened_key, car_skipped_key, car_claimed_key),
        new(platform_opened_key, platform_skipped_key, platform_claimed_key),
        new(income_opened_key, income_skipped_key, income_claimed_key),
    ];

    /// <summary>The levels that a free bike upgrade grants. Remote values replace all three counts.</summary>
    public int vromIncrease = 1;

    public int platformIncrease = 1;
    public int incomeIncrease = 1;

    /// <summary>Must yield the upgrade items in the order of the buttons.</summary>
    public ItemGroupData itemData = null!;

    public BigIncrementalMenu incMenu = null!;

    /// <summary>The seconds before the free buttons appear on the first play.</summary>
    public int firstTimeRewardWait = 60;

    /// <summary>The seconds for which a free upgrade blocks the next.</summary>
    public int afterClickRewardWait = 15;

    private readonly List<UIItem> _buttons = [];
    private readonly List<ItemSet.ItemPath> _paths = [];
    private AGameContext _context = null!;
    private LevelPlayer _player = null!;
    private bool _firstPlayTime;

    public BigIncrementalMenu IncrementalMenu => incMenu;

    private bool IsShowRunning => !_player.IsMissing() && !_player.IsOver && GetForPlayer(_player) == this;

    public static IncrementalReward? GetForPlayer(LevelPlayer player) =>
        player.GetExtra<IncrementalReward>(incrementalReward_key);

    public void Prepare(BaseMenu menu)
    {
        // A countdown that was running when the last level went would block the free buttons for good.
        StopButtonWaitTime();
        _player = menu.PlayedLevel;
        _context = _player.GameContext;
        if (VromSphereController.GetForPlayer(_player) is null)
            return;

        _player.SetExtra(incrementalReward_key, this);
        _firstPlayTime = _context.GameProgressValue.GetBool(first_time_key, true);
        firstTimeRewardWait = RemoteNumbers.GetInt(incremental_ad_first_wait_key, firstTimeRewardWait);
        afterClickRewardWait = RemoteNumbers.GetInt(incremental_ad_after_click_wait, afterClickRewardWait);

        _player.RoutineManager.DoAction(RegisterButtons);
        if (_firstPlayTime)
            _player.RoutineManager.DoAction(UpdateRewardButtons, firstTimeRewardWait);
        _player.RoutineManager.DoRoutine(UpdateAdButtons);
    }

    public void NormalVromClick() => _context.FireAnalyticsEvent(car_money_key);

    public void NormalPlatformClick() => _context.FireAnalyticsEvent(platform_money_key);

    public void NormalIncomeClick() => _context.FireAnalyticsEvent(income_money_key);

    public void VromReward() => Claim(addCar_id, VromRewardResult);

    public void PlatformReward() => Claim(platformSize_id, PlatformRewardResult);

    public void IncomeReward() => Claim(audience_id, IncomeRewardResult);

    public void VromRewardResult(AGameContext.ClaimResult result) => Settle(addCar_id, result);

    public void PlatformRewardResult(AGameContext.ClaimResult result) => Settle(platformSize_id, result);

    public void IncomeRewardResult(AGameContext.ClaimResult result) => Settle(audience_id, result);

    private void RegisterButtons(bool completed, object? data)
    {
        if (!completed)
            return;
        if (_firstPlayTime)
            _context.SaveFlag(first_time_key, false);

        _buttons.Clear();
        for (var i = 0; i < incMenu.buttons.Count; i++)
            _buttons.Add(incMenu.buttons[i]);
        if (!_firstPlayTime)
            CreateAdButtons();
        // The menu's own report, and not the buttons' clicks, since a click may buy nothing.
        incMenu.onIncrementalUpdate -= ReportPurchase;
        incMenu.onIncrementalUpdate += ReportPurchase;

        _paths.Clear();
        var selector = itemData.NewRandomSelector(_context, -1);
        var count = Math.Min(selector.AvailableCount, _buttons.Count);
        for (var i = 0; i < count; i++)
            _paths.Add(selector.Select(count));

        vromIncrease = RemoteNumbers.GetInt(car_incremental_key, 2);
        platformIncrease = RemoteNumbers.GetInt(platform_incremental_key, 1);
        incomeIncrease = RemoteNumbers.GetInt(income_incremental_key, 3);
        RegisterAdButtonTexts();
    }

    private void UpdateRewardButtons(bool completed, object? data)
    {
        if (!completed || !_firstPlayTime)
            return;
        _firstPlayTime = false;
        CreateAdButtons();
    }

    private int GrantCount(int upgrade) =>
        upgrade switch { addCar_id => vromIncrease, platformSize_id => platformIncrease, _ => incomeIncrease };

    private void ReportPurchase(int upgrade)
    {
        switch (upgrade)
        {
            case addCar_id: NormalVromClick(); break;
            case platformSize_id: NormalPlatformClick(); break;
            case audience_id: NormalIncomeClick(); break;
        }
    }

    private void Claim(int upgrade, Action<AGameContext.ClaimResult> onResult)
    {
        if (!IsShowRunning)
            return;
        if (RewardedOffer.AreFree(_player))
            Grant(upgrade);
        else
            s_offers[upgrade].Open(_context, onResult);
    }

    private void Settle(int upgrade, AGameContext.ClaimResult result)
    {
        if (s_offers[upgrade].Settle(_context, result) && IsShowRunning)
            Grant(upgrade);
    }

    private void Grant(int upgrade)
    {
        StartButtonWaitTime();
        // Any of the levels may end the show, and the rest must not land in the next one. None goes past the
        // upgrade's maximum: the show ends when the levels add up to the maxima, so a level over one of them would
        // stand in for a level that another still lacks.
        var path = _paths[_buttons[upgrade].tag];
        var most = incMenu.maxLevels[_buttons[upgrade].tag];
        for (var left = GrantCount(upgrade); left > 0 && !_player.IsOver; left--)
        {
            if (incMenu.GetIncrementalLevel(_context, path) >= most)
                break;
            incMenu.IncreaseItemLevel(_context, path);
            IncrementalListeners.FireIncrementalActions(_player, upgrade);
        }
    }
}
