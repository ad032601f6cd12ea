using Tarvo.Core;
using Tarvo.DebugMenu;
using Tarvo.Engine.UI;

namespace Tarvo.Vromfest.VromDebug;

/// <summary>Switches interstitials off, and has rewarded offers granted without their advertisement.</summary>
public sealed class DebugMenuAdRemover : DebugTogglePage
{
    public const string debug_key = "vrom_debug_menu_ad_key";

    private const float c_registerDelay = 0.6f;

    public UIButton setInterstitialButton = null!;
    public UIButton setRewardedButton = null!;

    private bool _isInterDisabled;
    private bool _isRewardedDisabled;

    public bool IsInterstitialDisabled => _isInterDisabled;

    public bool IsRewardedDisabled => _isRewardedDisabled;

    public static DebugMenuAdRemover? GetForPlayer(LevelPlayer player) =>
        player.GetExtra<DebugMenuAdRemover>(debug_key);

    public void SetInterstitial() => ShowToggle(setInterstitialButton, _isInterDisabled = !_isInterDisabled);

    public void SetRewarded() => ShowToggle(setRewardedButton, _isRewardedDisabled = !_isRewardedDisabled);

    protected override void BindWidgets()
    {
        setInterstitialButton.Bind(SetInterstitial);
        setRewardedButton.Bind(SetRewarded);
        Menu.Context.RoutineManager.DoAction((_, _) => Register(), c_registerDelay);
        // A later level learns of the page when the menu is next opened, so the toggles mean what they show.
        Menu.OnMenuOpened -= Register;
        Menu.OnMenuOpened += Register;
    }

    private void Register() => Player?.SetExtra(debug_key, this);
}
