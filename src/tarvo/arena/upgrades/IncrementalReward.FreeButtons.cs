/*
 * Gives each upgrade button a free twin that grants the upgrade when the player cannot afford it.
 * CreateAdButtons fills two lists in the order of the upgrade buttons, so one index finds the
 * upgrade, its free button and its label. StartButtonWaitTime locks all the free buttons together
 * and turns their labels into a countdown, and ButtonClickWait unlocks them and restores the
 * labels at the end.
 */
using System.Globalization;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;

namespace Tarvo.Vromfest.UI;

// The free buttons and the countdown that they share.
public sealed partial class IncrementalReward
{
    public const string pre_fix_reward = "免费 ";
    public const string x_fix_reward = "免费 X ";

    /// <summary>The free button.</summary>
    public UIItem buttonPrefab = null!;

    private readonly List<UIItem> _adButtons = [];
    private readonly List<UIText> _adTexts = [];
    private RoutineManager.Routine _currentRoutine;
    /// <summary>
    /// The number now on the labels, or -1 when they show the offer, which makes the next countdown
    /// write its first number.
    /// </summary>
    private int _shownSeconds = -1;

    /// <summary>Ends the countdown, so that the free buttons can be used again.</summary>
    public void StopButtonWaitTime()
    {
        _currentRoutine.Stop();
        // A progress of 1 takes the same path as a countdown that has run out.
        ButtonClickWait(1f, null);
    }

    private void StartButtonWaitTime()
    {
        // A countdown still running would go on writing to the same labels and unlock the buttons
        // early.
        _currentRoutine.Stop();
        SetFreeButtons(false);
        // A negative wait counts as 0. The end action passes 1 itself, so the unlocking does not
        // rely on the last update reaching it.
        _currentRoutine = _player.RoutineManager.DoRoutine(
            ButtonClickWait, Math.Max(afterClickRewardWait, 0), (_, _) => ButtonClickWait(1f, null));
    }

    /// <summary>They are made once, and stay with the HUD from level to level.</summary>
    private void CreateAdButtons()
    {
        if (_adButtons.Count > 0)
            return;
        Action[] rewards = [VromReward, PlatformReward, IncomeReward];
        // Pairs by position, so the order of the rewards must match that of the upgrade buttons.
        foreach (var (upgrade, reward) in _buttons.Zip(rewards))
        {
            var place = upgrade.Require<IncrementalAdSpawn>().adTransform;
            var free = buttonPrefab.Instantiate(upgrade.Transform);
            ((UIRect)free.Transform).AnchoredPosition = place.AnchoredPosition;
            free.Transform.Rotation = place.Rotation;

            var button = free.buttons[0].button;
            button.Clicked += reward;
            _adButtons.Add(free);
            _adTexts.Add(button.FindInChildren<UIText>(includeInactive: true)!);
        }
        RegisterAdButtonTexts();
        UpdateAdButtons(0f, null);
    }

    private void RegisterAdButtonTexts()
    {
        for (var i = 0; i < _adTexts.Count; i++)
            _adTexts[i].Text = GrantCount(i) == 1 ? pre_fix_reward : x_fix_reward + GrantCount(i);
        _shownSeconds = -1;
    }

    private void UpdateAdButtons(float progress, object? data)
    {
        for (var i = 0; i < _adButtons.Count; i++)
            _adButtons[i].ActiveSelf = _buttons[i].CurrentState == UpgradeState.TooExpensive;
    }

    private void ButtonClickWait(float progress, object? data)
    {
        if (progress >= 1f)
        {
            SetFreeButtons(true);
            RegisterAdButtonTexts();
            return;
        }
        // With a wait of 10, a progress of 0.25 leaves 7.5 seconds and shows 08, while 0.3 shows
        // 07. Updates within the same second leave the labels alone.
        var seconds = (int)MathF.Round((1f - progress) * afterClickRewardWait, MidpointRounding.AwayFromZero);
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        foreach (var text in _adTexts)
            text.Text = seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    private void SetFreeButtons(bool interactable)
    {
        foreach (var free in _adButtons)
            free.buttons[0].button.Interactable = interactable;
    }
}
