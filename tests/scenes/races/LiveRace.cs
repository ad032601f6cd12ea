using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.Serialization;
using Tarvo.UI;
using Tarvo.Vromfest.Data;
using Tarvo.Vromfest.Races;
using Vromfest.Content.Arena;
using Vromfest.Content.Races;
using Vromfest.Scenes.Arena;

namespace Vromfest.Scenes.Races;

/// <summary>Finds the parts of the races in the running game, for scripts and tests.</summary>
public sealed class LiveRace(LiveShow show)
{
    public BaseLevelPlayer Level => show.Player;

    public RaceOfferMenuExtension Offer => show.Hud.GetExtension<RaceOfferMenuExtension>()!;

    public UIButton RaceButton => LiveShow.ButtonOf(Offer.idleButton);

    public RacerRankMenu Rank => show.Hud.GetExtension<RacerRankMenu>()!;

    public VromRaceGameComponent.Data League => VromRaceGameComponent.Get(Level)!;

    public FreeStyleRaceGameComponent.Data Freestyle => FreeStyleRaceGameComponent.Get(Level)!;

    public RaceStatsMenu Stats => Level.FindInChildren<RaceStatsMenu>(includeInactive: true)!;

    public RaceOverMenu Result =>
        (RaceOverMenu)show.Context.MenuManager!.extraMenus[RaceGameData.c_resultMenuIndex].InstanceSafe!;

    /// <summary>The timing wheel while it sweeps.</summary>
    public TimingControls? Wheel
    {
        get
        {
            foreach (var wheel in TimingControls.GetPool(Level).Values)
                return wheel.timeModule.IsRunning ? wheel : null;
            return null;
        }
    }

    /// <summary>Whether a race of either kind has loaded and takes the finger.</summary>
    public bool IsReady =>
        show.Context?.MenuManager is { IsBusy: false, CurrentPlayer: not null }
        && ((RaceGameData?)League ?? Freestyle)?.Controls is not null;

    public bool IsOver => Result.CurrentState == BaseMenu.State.Open;

    /// <summary>Saves a show with one bike, in a league, whose race button is due.</summary>
    /// <param name="bootLevel">Where the game is to open, if not in the arena.</param>
    public static void WriteSave(BikeKind bike, int league, int crowd = 3, ALevelSet.ID bootLevel = default) =>
        new ShowSave(3, 2, crowd, [.. new int[(int)bike], 1], Money: 100).Write(progress =>
        {
            var record = Leagues.Record(Math.Min(league, Leagues.Count - 1)).league;
            var bytes = BinarySerializer.Instance.Serialize(typeof(League), record).data;
            progress.SetBytes(LeagueDataManager.ldm_key, bytes);
            progress.SetInt(LeagueDataManager.currentLeague_key, league);
            progress.SetBool(RaceOfferMenuExtension._offer_save, false);
            progress.NextLevelToPlay = bootLevel;
        });
}
