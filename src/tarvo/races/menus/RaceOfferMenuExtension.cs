using Tarvo.Core;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.Sdk;
using Tarvo.Telemetry;
using Tarvo.UI;
using Tarvo.Vromfest.Data;
using Tarvo.Vromfest.Formatter;
using FlowManager = Tarvo.HyperCasualSetup.UI.MenuManager;

namespace Tarvo.Vromfest.Races;

/// <summary>
/// The HUD's race button, with the league's icon and first prize. It appears a while into a new show, cools down after
/// each race, and shows only in the arena.
/// </summary>
public sealed class RaceOfferMenuExtension : Behaviour, BaseMenu.IExtension
{
    public const string offer_has_ad_key = "race_offer_button_has_ad";
    public const string offer_ad_first_wait_key = "race_offer_button_first_wait";
    public const string race_offer_button_wait = "race_offer_button_wait";
    public const string _offer_save = "offer_save_key";
    public const string wait_race_key = "w_race_key";

    public const int c_readyState = 0;
    public const int c_coolingState = 1;

    /// <summary>The arena's upgrades.</summary>
    public ItemSet incrementals = null!;

    public RaceOfferMenu? raceMenuRes;

    /// <summary>Its first button takes the clicks. Only its cooling state can refuse them.</summary>
    public UIItem idleButton = null!;

    public bool hasAd;

    /// <summary>The seconds before the button first appears.</summary>
    public int firstWaitTime = 10;

    /// <summary>Filled with what is left of the cool-down.</summary>
    public UIImage raceTime = null!;

    /// <summary>The seconds of the cool-down.</summary>
    public int waitRaceTime;

    public UIImage leagueImg = null!;
    public UIText leaguePrizeText = null!;
    public LeagueIconData icons = null!;

    private SubMenuManager<RaceOfferMenu>? _raceOfferMenuInstance;
    private FlowManager _menuManager = null!;
    private League _currentLeague;

    private AGameContext Context => _menuManager.Context;

    private RaceOfferMenu OfferMenu => _raceOfferMenuInstance!.Menu;

    private LevelPlayer Level => _menuManager.CurrentLevel!;

    private VromSphereController? Cage => VromSphereController.GetForPlayer(Level);

    public void Prepare(BaseMenu hud)
    {
        if (raceMenuRes.IsMissing())
            return;
        var isFirst = _raceOfferMenuInstance is null;
        _raceOfferMenuInstance ??= new SubMenuManager<RaceOfferMenu>(raceMenuRes, hud);
        _menuManager = (FlowManager)hud.MenuManager!;
        OfferMenu.Prepare();

        _currentLeague = LeagueDataManager.LoadCurrentLeague(Context);
        Cage?.PrizeUpdated -= SetRaceButton;
        Cage?.PrizeUpdated += SetRaceButton;
        SetRaceButton();

        var button = idleButton.buttons[0].button;
        button.ClearListeners();
        button.Clicked += Race;

        var progress = Context.GameProgressValue;
        waitRaceTime = RemoteNumbers.GetInt(race_offer_button_wait, waitRaceTime);
        if (isFirst || progress.GetFloat(wait_race_key) <= 0f)
            idleButton.SetState(c_readyState);
        else if (Cage is not null)
            StartCoolDown();

        if (progress.GetBool(_offer_save, true))
            StartFirstWait();
        else
            SetRaceMenu();
    }

    /// <summary>Shows the league's icon and its first prize.</summary>
    public void SetRaceButton()
    {
        leagueImg.Sprite = icons.GetLeagueIcon(_currentLeague.leagueIconIndex);
        var prize = _currentLeague.GetPrize(0, Context.IncomeLevel(incrementals));
        leaguePrizeText.Text = "$" + VromFormatter.Format(prize);
    }

    /// <summary>Notes that a cool-down is owed. It begins when the arena is back.</summary>
    public void RaceStarted()
    {
        SaveWait(waitRaceTime);
        idleButton.SetState(c_coolingState);
    }

    public void ForceOpenMenu() => OfferMenu.HasAd(hasAd);

    // Only the return from a race ends the cooling state, so a click that opens none must not begin it.
    private void Race()
    {
        if (OfferMenu.TryRace())
            RaceStarted();
    }

    private void SetRaceMenu()
    {
        hasAd = true;
        OfferMenu.HasAd(true);
        idleButton.ActiveSelf = Cage is not null;
    }

    private void StartFirstWait()
    {
        idleButton.ActiveSelf = false;
        Context.SaveFlag(_offer_save, false);
        hasAd = RemoteConfig.GetInstance().GetBool(offer_has_ad_key);
        firstWaitTime = RemoteNumbers.GetInt(offer_ad_first_wait_key, firstWaitTime);
        Level.RoutineManager.DoAction(OpenMenu, Math.Max(firstWaitTime, 0));
    }

    private void OpenMenu(bool completed, object? data)
    {
        if (!completed)
            return;

        // A new show saves its league in its first physics step, which the HUD need not have waited for.
        _currentLeague = LeagueDataManager.LoadCurrentLeague(Context);
        SetRaceButton();
        OfferMenu.onClose -= CloseMenu;
        OfferMenu.onClose += CloseMenu;
        idleButton.ActiveSelf = Cage is not null;
    }

    private void CloseMenu(BaseMenu offer)
    {
        // The button stays up whatever becomes of the offer menu.
    }

    private void StartCoolDown()
    {
        SaveWait(0f);
        Level.RoutineManager.DoRoutine(SetRaceWaitTime, Math.Max(waitRaceTime, 0), RaceWaitFinished);
        idleButton.SetState(c_coolingState);
    }

    private void SetRaceWaitTime(float progress, object? data) => raceTime.FillAmount = 1f - progress;

    private void RaceWaitFinished(bool completed, object? data)
    {
        if (completed)
            idleButton.SetState(c_readyState);
    }

    private void SaveWait(float seconds)
    {
        Context.GameProgressValue.SetFloat(wait_race_key, seconds);
        Context.SaveProgress();
    }
}
