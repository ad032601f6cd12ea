using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.UI;
using Tarvo.Vromfest.Data;
using Tarvo.Vromfest.UI;
using FlowManager = Tarvo.HyperCasualSetup.UI.MenuManager;

namespace Tarvo.Vromfest.Races;

/// <summary>Takes the arena's best bike to a league race. The HUD's race button does so without opening it.</summary>
public sealed class RaceOfferMenu : BaseMenu
{
    public const string _racePrev = "raceOffer_prev_level";

    /// <summary>The world of the catalogue that has a level for each league.</summary>
    public const int c_leagueWorld = 1;

    public UIButton raceButton = null!;
    public UIButton closeButton = null!;
    public Transform adButton = null!;
    public Transform normalButton = null!;

    private FlowManager _menuManager = null!;
    private BaseLevelPlayer? _player;
    private AGameContext? _context;
    private bool _hasAd;

    public UIButton RaceButton => raceButton;

    public override void Prepare()
    {
        base.Prepare();
        _menuManager = (FlowManager)MenuManager!;
        (_player, _context) = (_menuManager.CurrentPlayer, _menuManager.Context);
    }

    public void Race() => TryRace();

    /// <summary>False, with nothing changed, without a bike or a race for it, or while another flow runs.</summary>
    public bool TryRace()
    {
        if (_context.IsMissing())
            Prepare();
        if (_player.IsMissing() || VromSphereController.GetForPlayer(_player)?.GetTopVehicle() is not { } bike)
            return false;
        if (_menuManager.IsBusy || FindRace(_context!) is not { } race)
            return false;
        VromEventVisualizer.GetForPlayer(_player)?.CloseCurrentEvent();
        IncrementalReward.GetForPlayer(_player)?.StopButtonWaitTime();
        return VromRaceGameComponent.OpenVromfestLevel(_menuManager, race, bike);
    }

    public void ReturnGame() => SetEnabled(false);

    /// <summary>Chooses between the two looks of the race button.</summary>
    public void HasAd(bool hasAd)
    {
        _hasAd = hasAd;
        adButton.SceneObject.SetActive(_hasAd);
        normalButton.SceneObject.SetActive(!_hasAd);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        raceButton.Clicked += Race;
        closeButton.Clicked += ReturnGame;
    }

    /// <summary>The highest league at or below the saved number, which may have passed the last.</summary>
    private static ALevelSet.ID? FindRace(AGameContext context)
    {
        var levels = context.LevelData;
        var saved = Math.Max(0, context.GameProgressValue.GetInt(LeagueDataManager.currentLeague_key));
        for (var league = Math.Min(saved, levels.GetLevelCount(c_leagueWorld) - 1); league >= 0; league--)
        {
            var id = ALevelSet.ID.New(c_leagueWorld, league);
            if (levels.TryGetLinearIndex(id, out _))
                return id;
        }
        return null;
    }
}
