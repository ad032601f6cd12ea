using Tarvo.Core;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.Vromfest.Data;
using Tarvo.Vromfest.Formatter;

namespace Tarvo.Vromfest.Races;

/// <summary>
/// Ends a race: it lists the finishers, pays for each racer that the player has beaten, promotes the winner of a
/// league race, and leads back to the arena. One instance serves every race.
/// </summary>
public sealed class RaceOverMenu : RaceMenu
{
    public const string race_ad_key = "race_button_ad_key";
    public const string race_ad_claim_key = "race_button_ad_claimed_key";
    public const string race_ad_skipped_key = "race_button_ad_skipped_key";
    public const string player_name = "You";
    public const string race_over_continue_key = "race_over_continue_key";

    private const int c_adFactor = 3;

    // The rows before it are the podium's.
    private const int c_fieldRow = 3;

    private static readonly RewardedOffer s_offer = new(race_ad_key, race_ad_skipped_key, race_ad_claim_key);

    public UIText moneyText = null!;
    public UIText moneyText3x = null!;
    public UIText overtakeText = null!;

    /// <summary>The money for each racer beaten.</summary>
    public UIText multiplayerText = null!;

    public UIText multiplayerLevelText = null!;
    public UIButton claimButton = null!;
    public UIButton claim3xButton = null!;

    /// <summary>At least four rows. The fourth shows the player, or else the latest to finish off the podium.</summary>
    public UIText[] rankNameList = [];

    /// <summary>The place of each row. The podium's texts are authored.</summary>
    public UIText[] rankList = [];

    public Color racerPlayerColor = Color.White;

    private BigInteger _claimedMoney;
    private BigInteger _overtakeMultiplayer;
    private bool _isPlayerRanked = true;
    private int _lastRacerRank;
    private int _racers;
    private int _playerOvertakes;
    private League _raceLeague;

    /// <summary>A place as it is said, such as 2nd, 12th or 21st.</summary>
    public static string Ordinal(int place) => place + (place % 100 / 10, place % 10) switch
    {
        (not 1, 1) => "st",
        (not 1, 2) => "nd",
        (not 1, 3) => "rd",
        _ => "th",
    };

    /// <summary>Clears the menu for the race of a level, of either kind.</summary>
    public void SetMenu(LevelPlayer player, BigInteger score)
    {
        _raceLeague = Join(player);
        ShowPrize(score);
        for (var row = 0; row < rankList.Length; row++)
        {
            rankNameList[row].Text = "-";
            rankNameList[row].Color = rankList[row].Color = Color.White;
        }
        rankList[^1].Text = "-";
        (_lastRacerRank, _isPlayerRanked) = (0, true);
        _racers = RacerOrderingComponent.Get(player)?.racers.Length
            ?? RacerController.Manager.Get(player).Controllers.Count;

        _overtakeMultiplayer = _raceLeague.GetOvertake(Context.IncomeLevel(incrementals));
        multiplayerLevelText.Text = $"League {_raceLeague.leagueIndex} Multiple";
        multiplayerText.Text = VromFormatter.Format(_overtakeMultiplayer);
        ShowOvertakes(0);
    }

    public override void Prepare()
    {
        base.Prepare();
        ShowPrize(_playerOvertakes * _overtakeMultiplayer);
    }

    /// <summary>Lists a finisher of a league race, and promotes the player who has won it.</summary>
    public void UpdateRank(RacerCharacter racer)
    {
        UpdateRank(racer.Rank, racer.Name, racer.IsPlayer);
        if (racer is not { IsPlayer: true, Rank: 0 } || RacerOrderingComponent.Get(Player)?.nextLeague is not { } next)
            return;
        var progress = Context.GameProgressValue;
        progress.SetInt(LeagueDataManager.currentLeague_key, progress.GetInt(LeagueDataManager.currentLeague_key) + 1);
        LeagueDataManager.SaveCurrentLeague(Context, next.league);
    }

    /// <summary>Lists a finisher of any race, with 0 as the winner's rank.</summary>
    public void UpdateRank(int rank, string name, bool isPlayer)
    {
        var row = Math.Min(rank, c_fieldRow);
        if (row == c_fieldRow)
        {
            if (!_isPlayerRanked || (!isPlayer && rank < _lastRacerRank))
                return;
            (_isPlayerRanked, _lastRacerRank) = (!isPlayer, rank);
            rankList[row].Text = Ordinal(rank + 1);
        }
        rankNameList[row].Text = isPlayer ? player_name : name;
        if (!isPlayer)
            return;
        rankNameList[row].Color = rankList[row].Color = racerPlayerColor;
        ShowOvertakes(_racers - 1 - rank);
        StartWaitTime();
    }

    public void StartWaitTime() => WaitToContinue(race_over_continue_key);

    protected override void OnCreate()
    {
        base.OnCreate();
        claimButton.Clicked += ReturnIdleLevel;
        claim3xButton.Clicked += ReturnMultipliedIdleLevel;
    }

    protected override void OnFrame()
    {
        base.OnFrame();

        // It is outside the stack, so nothing else closes it when the debug menu changes the level under it.
        if (Player.IsMissing())
            SetEnabled(false);
    }

    private void ShowOvertakes(int overtakes) => (_playerOvertakes, overtakeText.Text) = (overtakes, $"{overtakes}");

    private void ShowPrize(BigInteger prize)
    {
        _claimedMoney = prize;
        (moneyText.Text, moneyText3x.Text) = (prize.AsDollars(), (prize * c_adFactor).AsDollars());

        // Three times nothing is not worth an advertisement.
        claim3xButton.Interactable = !prize.IsZero;
    }

    private void ReturnIdleLevel() => Claim(1);

    private void ReturnMultipliedIdleLevel() => s_offer.Open(Context, RaceMultiplyRewardResult);

    private void RaceMultiplyRewardResult(AGameContext.ClaimResult result)
    {
        if (s_offer.Settle(Context, result))
            Claim(c_adFactor);
    }

    private void Claim(int factor)
    {
        if (CurrentState != State.Open)
            return;
        SetEnabled(false);
        _claimedMoney *= factor;
        moneyText.Text = _claimedMoney.AsDollars();
        Player.Wallet.AddAmount(Context, _claimedMoney);

        // A refusal would strand the player in a finished race.
        var menus = Context.MenuManager!;
        menus.NotifyWhenAvailable(() => VromRaceGameComponent.OpenVromfestLevel(menus, ALevelSet.ID.New(0, 0), null));
    }
}
