using Tarvo.Core.Components;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using MenuManager = Tarvo.HyperCasualSetup.UI.MenuManager;

namespace Tarvo.Vromfest.Races;

/// <summary>A level component that runs a race: it starts on the first tap, and ends in the result menu.</summary>
[Serializable]
public abstract class RaceGameData : LogicNode
{
    /// <summary>The output that must be answered with the player's racer.</summary>
    public const int c_idPlayerRacer = 0;

    /// <summary>The place of the <see cref="RaceOverMenu"/> among the menu manager's extra menus.</summary>
    public const int c_resultMenuIndex = 1;

    public SwipeNavigationControl controlsRes = null!;

    /// <summary>Called once, at the start tap.</summary>
    [NonSerialized] public Action? onRaceStart;

    /// <summary>The seconds from the finish to the result menu.</summary>
    public float gameOverMenuWaitTime = 1f;

    [Serialized] private LogicConnections? connections;

    private bool _raceStarted;

    public override LogicConnections? Connections
    {
        get => connections;
        set => connections = value;
    }

    /// <summary>Null until the first physics step.</summary>
    public SwipeNavigationControl Controls { get; set; } = null!;

    public bool RaceStarted => _raceStarted;

    protected RaceOverMenu ResultMenu => (RaceOverMenu)Menus.extraMenus[c_resultMenuIndex].InstanceSafe!;

    /// <summary>A race that the game boots into starts before any HUD is the current one.</summary>
    protected RacerRankMenu RankMenu => (Menus.CurrentHud ?? Menus.gameHud.InstanceSafe!).Require<RacerRankMenu>();

    private MenuManager Menus => Player.GameContext.MenuManager!;

    public override void Start(InitArgs initData)
    {
        base.Start(initData);
        _raceStarted = false;
        Player.FixedRoutineManager.DoAction(DelayedStart);
    }

    internal static bool Open(MenuManager menus, int levelId, string vehicleKey, Component? vehicle) =>
        menus.TryOpenLevel(
            ALevelSet.IdFromValue(levelId), menus.gameHud.InstanceSafe, args: new() { [vehicleKey] = vehicle });

    /// <summary>At the first physics step, when every racer has been spawned.</summary>
    protected abstract void SetUp(Component playerRacer);

    /// <summary>In the frame of the start tap.</summary>
    protected virtual void OnStartTap()
    {
    }

    /// <summary>In every frame after the start tap.</summary>
    protected abstract void DrivePlayer();

    /// <summary>In every frame, also before the start.</summary>
    protected abstract void DriveRivals();

    private void DelayedStart(bool completed, object? data)
    {
        if (!completed)
            return;
        var playerRacer = As<Component>(Fire(c_idPlayerRacer));
        Controls = controlsRes.Instantiate(Player.Transform);
        SetUp(playerRacer);
        Player.RoutineManager.DoRoutine(Update);
    }

    private void Update(float elapsed, object? data)
    {
        if (_raceStarted)
        {
            DrivePlayer();
        }
        else if (Controls.IsDown)
        {
            OnStartTap();
            _raceStarted = true;
            onRaceStart?.Invoke();
            onRaceStart = null;
        }
        DriveRivals();
    }
}
