using Tarvo.UI;
using static Tarvo.HyperCasualSetup.UI.MenuManager.ActionType;

namespace Tarvo.HyperCasualSetup.UI;

// The flows. One that takes the asking menu is refused unless that menu is on top and ready.
public partial class MenuManager
{
    public void MainMenuPlayAction(BaseMenu menu)
    {
        if (!IsTopAndReady(menu))
            return;
        _id = NextLevelFromProgress();
        Run(Open(Loading), PopAll(immediate: true), Close(Level), Open(Level), Close(Loading), OpenNow(Hud));
    }

    public void MainMenuToLevelSelect(BaseMenu menu) => Switch(menu, to: LevelSelect);

    public void MainMenuToMarket(BaseMenu menu) => Switch(menu, to: Market);

    public void LevelMenuBack(BaseMenu menu) => Switch(menu, to: ActionType.MainMenu);

    public void MarketToMain(BaseMenu menu) => Switch(menu, to: ActionType.MainMenu);

    /// <summary>Also refused without a pause menu, since nothing could then let the time run again.</summary>
    public bool PauseGame(BaseMenu? hud)
    {
        if (!IsTopAndReady(hud) || CurrentPauseMenu is null)
            return false;
        Run(Close(TimeScale), Open(Pause));
        return true;
    }

    public void PauseMenuContinue(BaseMenu menu)
    {
        if (IsTopAndReady(menu))
            Run(Close(Pause), Open(TimeScale));
    }

    /// <summary>Leaves the level for the main menu or, in a game without one, for the next level to play.</summary>
    public void GameToMenu(BaseMenu? menu)
    {
        if (IsTopAndReady(menu))
            Run([.. LeaveLevel(), .. HasMainMenu ? BackToMainMenu() : BootInto(NextLevelFromProgress())]);
    }

    public void OpenNextLevel(BaseMenu? menu)
    {
        if (IsTopAndReady(menu))
            Run(AdvanceTo(NextLevelFromProgress()));
    }

    /// <summary>Opens the last level again, whichever menu is on top. Only a dictionary counts as arguments.</summary>
    public bool LevelRestart(object? args)
    {
        if (_isBusy)
            return false;
        _id = _lastId;
        Run(
            Open(Loading), Open(TimeScale), PopAll(immediate: true), Close(Level), Open(Level, args),
            Open(Hud), Close(Loading));
        return true;
    }

    /// <summary>Opens a level with the standard menus; refused while another flow runs.</summary>
    public bool TryOpenLevel(ALevelSet.ID id) => TryOpenLevel(id, gameHud.InstanceSafe);

    /// <summary>Opens a level with menus of its own; refused while another flow runs.</summary>
    /// <param name="id">The level.</param>
    /// <param name="hud">A live <see cref="GameHud"/>, or null for none.</param>
    /// <param name="gameOverMenu">A live menu, or null for the standard one.</param>
    /// <param name="pauseMenu">A live menu, or null for the standard one.</param>
    /// <param name="args">What the level's extras begin with.</param>
    public bool TryOpenLevel(
        ALevelSet.ID id,
        BaseMenu? hud,
        GameOverMenu? gameOverMenu = null,
        PauseMenu? pauseMenu = null,
        Dictionary<object, object?>? args = null)
    {
        if (_isBusy)
            return false;
        CurrentHud = (GameHud?)hud.OrNull();
        _id = id;
        Action[] showHud = CurrentHud is null ? [] : [Open(CustomMenu, hud)];
        Run([
            Open(Loading), PopAll(immediate: true), .. EndPause(), Close(Level), Open(Level, args),
            new(KeepMenus), Close(Loading), .. showHud,
        ]);
        return true;

        void KeepMenus(Action action)
        {
            (_currentLevelInfo.gameOverMenu, _currentLevelInfo.pauseMenu) = (gameOverMenu, pauseMenu);
            ConsumeQueue();
        }
    }

    private static Action Open(ActionType type, object? data = null) => new(Operation.open, type, data: data);

    private static Action OpenNow(ActionType type) => new(Operation.open, type, immediate: true);

    private static Action Close(ActionType type) => new(Operation.close, type);

    private static Action PopAll(bool immediate = false) => new(Operation.popUntil, Null, immediate);

    // For flows that may take the pause menu away, and otherwise leave the time scale to the game.
    private static Action[] EndPause() => Time.Scale == 0f ? [Open(TimeScale)] : [];

    private static Action[] LeaveLevel() => [Open(TimeScale), Open(Loading), PopAll(immediate: true), Close(Level)];

    private static Action[] BackToMainMenu() => [OpenNow(ActionType.MainMenu), Close(Loading)];

    private Action[] BootInto(ALevelSet.ID id)
    {
        _id = id;
        return [Open(Loading), Open(Level), Close(Loading), OpenNow(Hud)];
    }

    private Action[] AdvanceTo(ALevelSet.ID id)
    {
        _id = id;
        return [Open(TimeScale), PopAll(), Open(Loading), Close(Level), Open(Level), Close(Loading), Open(Hud)];
    }

    private void Switch(BaseMenu from, ActionType to)
    {
        if (IsTopAndReady(from))
            Run(PopAll(), Open(to));
    }
}
