/*
 * Fills the icon, stat bars and prize labels from the bike and the league, then lets the player
 * leave in one of two ways. The play button hands over the bike's stats as they are; the ad button
 * opens the offer, whose result reaches StatRewardResult. Both ways end in HandOver and read the
 * bike that SetMenu keeps, so SetMenu has to run first.
 */
using Tarvo.Core;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.Vromfest.Data;
using Tarvo.Vromfest.UI;

namespace Tarvo.Vromfest.Races;

/// <summary>
/// Shows the player's bike and the prizes before a league race, and hands the race its stats: plain, or raised by an
/// advertisement. It must cover the screen, or a tap beside it starts the race without any.
/// </summary>
public sealed class RaceStatsMenu : RaceMenu
{
    public const string race_stat_start_key = "race_stat_start";
    public const string race_stat_rw_opened_key = "race_stat_rw_opened_key";
    public const string race_stat_rw_skipped_key = "race_stat_rw_skipped_key";
    public const string race_stat_rw_claimed_key = "race_stat_rw_claimed_key";
    public const string race_stat_continue_key = "race_stat_continue_key";

    private static readonly RewardedOffer s_offer =
        new(race_stat_rw_opened_key, race_stat_rw_skipped_key, race_stat_rw_claimed_key);

    public VehicleIconsData vehicles = null!;
    public UIImage vehicleImage = null!;
    public StatSlider vehicleSpeedSlider = null!;
    public StatSlider vehicleEnduranceSlider = null!;
    public StatSlider vehicleSpeedSliderAd = null!;
    public StatSlider vehicleEnduranceSliderAd = null!;
    public UIText speedPlusText = null!;
    public UIText endurancePlusText = null!;

    /// <summary>The first place's first.</summary>
    public UIText[] prizeList = [];

    /// <summary>
    /// Used alike for the label, the second bar and the reward, so they agree: speed 4 with 3 here
    /// shows +3, sets the bar to 7 and races at 7.
    /// </summary>
    public int speedAd;
    public int enduranceAd;
    public UIButton adButton = null!;
    public UIButton playButton = null!;

    private CircularMovement _data = null!;

    public void SetMenu(LevelPlayer player, CircularMovement bike)
    {
        var league = Join(player);
        _data = bike;
        var stats = bike.stats;
        // The level is itself the index, so the icons must reach at least that far, counting from
        // 0.
        vehicleImage.Sprite = vehicles.vehicleIcons[stats.level];
        vehicleSpeedSlider.SetSliderCurrentValue(stats.speed);
        vehicleEnduranceSlider.SetSliderCurrentValue(stats.endurance);
        vehicleSpeedSliderAd.SetSliderCurrentValue(stats.speed + speedAd);
        vehicleEnduranceSliderAd.SetSliderCurrentValue(stats.endurance + enduranceAd);
        (speedPlusText.Text, endurancePlusText.Text) = ($"+{speedAd}", $"+{enduranceAd}");
        for (var place = 0; place < prizeList.Length; place++)
            prizeList[place].Text = league.GetPrize(place, Context.IncomeLevel(incrementals)).AsDollars();

        adButton.Clicked += ShowStatAd;
        playButton.Clicked += StartGame;
        Active = true;
        WaitToContinue(race_stat_continue_key);
    }

    public void ShowStatAd() => s_offer.Open(Context, StatRewardResult);

    public void StartGame()
    {
        Context.FireAnalyticsEvent(race_stat_start_key);
        HandOver(_data.stats);
    }

    private void StatRewardResult(AGameContext.ClaimResult result)
    {
        // Settle stands first so that it runs even when the menu has gone by then. When it returns
        // false, nothing is handed over and the menu is left as it was.
        if (!s_offer.Settle(Context, result) || this.IsMissing())
            return;
        var stats = _data.stats;
        // The raised values go into a copy; the bike keeps its own stats.
        HandOver(stats with { speed = stats.speed + speedAd, endurance = stats.endurance + enduranceAd });
    }

    private void HandOver(CircularMovement.VehicleStats stats)
    {
        // The level must have this component. The stats are stored before the menu hides, so
        // whatever reacts to the hiding finds them.
        VromRaceGameComponent.Get(Player)!.mainRacerStats = stats;
        Active = false;
    }
}
