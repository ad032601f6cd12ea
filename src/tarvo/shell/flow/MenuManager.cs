using Tarvo.Core;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>
/// Drives the game from boot to shut-down. It owns the standard menus and loads the levels; every change of screen
/// is a short script of actions, which one queue runs in turn so that no two overlap.
/// </summary>
public partial class MenuManager : Tarvo.UI.MenuManager
{
    public MenuReference gameHud = new();
    public MenuReference pauseMenu = new();

    /// <summary>An optional overlay, which is shown above the stack and never pushed.</summary>
    public MenuReference loadingMenu = new();

    /// <summary>Without one, a completed level leads straight to the next.</summary>
    public MenuReference gameOverMenu = new();

    /// <summary>Without one, the game boots into the next level to play.</summary>
    public MenuReference mainMenu = new();

    public MenuReference levelSelectMenu = new();
    public MenuReference marketMenu = new();

    /// <summary>An <see cref="ILevelLoader"/> to use in place of the default one.</summary>
    public Component? levelLoaderComponent;

    private readonly List<MenuReference> _allMenus = [];
    private AGameContext _gameContext = null!;
    private ILevelLoader _levelLoader = null!;

    /// <summary>Raised for each level player that has its context and is about to load its level.</summary>
    public event Action<MenuManager, LevelPlayer>? onPlayerCreated;

    public AGameContext Context => _gameContext;

    public ILevelLoader LevelLoader
    {
        get => _levelLoader;
        set
        {
            if (_levelLoader == value)
                return;
            _levelLoader?.Deactivate();
            _levelLoader = value;
            value.Activate(this);
        }
    }

    public GameHud? CurrentHud { get; private set; }

    public BaseLevelPlayer? CurrentPlayer => _levelLoader.CurrentPlayer.OrNull();

    public override LevelPlayer? CurrentLevel => CurrentPlayer;

    /// <summary>The running level's own game-over menu, or else the standard one.</summary>
    public GameOverMenu? CurrentGameOverMenu =>
        _currentLevelInfo.gameOverMenu.OrNull() ?? gameOverMenu.GetTyped<GameOverMenu>();

    private PauseMenu? CurrentPauseMenu => _currentLevelInfo.pauseMenu.OrNull() ?? pauseMenu.GetTyped<PauseMenu>();

    private bool HasMainMenu => !mainMenu.menuRes.IsMissing();

    /// <summary>Takes the run over from the context.</summary>
    /// <param name="context">The context.</param>
    /// <param name="testMode">
    /// Whether a level stood in the scene. It is then played in place, with no menus and nothing after its end.
    /// </param>
    public void StartGame(AGameContext context, out bool testMode)
    {
        _gameContext = context;
        CreateMenus();

        var placed = Runtime.Current.Scenes.FindAll<BaseLevelPlayer>().Find(player => !player.level.IsMissing());
        testMode = placed is not null;
        if (placed is not null)
        {
            _levelLoader.CurrentPlayer = placed;
            AdoptPlayer(placed);
            placed.LoadLevel(placed.level!, args: null, startGame: true, loaded =>
            {
                if (loaded is null)
                    ReportLoadFailure(placed.LoadError);
            });
        }
        else if (!_isBusy)
        {
            Run(HasMainMenu ? [Open(ActionType.MainMenu)] : BootInto(NextLevelFromProgress()));
        }
    }

    /// <summary>For level loaders: gives a new player its context and announces it, before it loads.</summary>
    public void AdoptPlayer(BaseLevelPlayer player)
    {
        player.Context = _gameContext;
        foreach (var listener in Delegate.EnumerateInvocationList(onPlayerCreated))
            Log.Guard(player, created => listener(this, created));
    }

    protected override void OnCreate() =>
        LevelLoader = levelLoaderComponent.OrNull() as ILevelLoader ?? new DefaultLevelLoader();

    protected virtual LevelSelectMenu? PrepareLevelSelectMenu()
    {
        if (levelSelectMenu.GetTyped<LevelSelectMenu>() is not { } menu)
            return null;
        menu.onLevelSelected = TryOpenLevel;
        menu.onBackPressed = LevelMenuBack;
        menu.SetParameters(_gameContext);
        return menu;
    }

    protected virtual GameHud? PrepareGameHud(BaseLevelPlayer? player) => gameHud.GetTyped<GameHud>();

    protected virtual PauseMenu PreparePauseMenu(BaseLevelPlayer player, PauseMenu pm)
    {
        pm.Prepare(player);
        pm.onContinueClicked = PauseMenuContinue;
        pm.onMenuClicked = GameToMenu;
        pm.onRestartClicked = LevelRestart;
        return pm;
    }

    protected virtual MainMenu? PrepareMainMenu()
    {
        if (mainMenu.GetTyped<MainMenu>() is not { } menu)
            return null;
        menu.onPlayGame = MainMenuPlayAction;
        menu.openLevelsMenu = MainMenuToLevelSelect;
        menu.openMarket = MainMenuToMarket;
        return menu;
    }

    private GameOverMenu PrepareGameOver(GameOverMenu gm)
    {
        gm.Prepare(_gameContext, CurrentResults);
        gm.onMenuClicked = GameToMenu;
        gm.openNextLevel = OpenNextLevel;
        gm.onRestartClicked = LevelRestart;
        return gm;
    }

    private BaseMarketMenu? PrepareMarket()
    {
        var menu = marketMenu.GetTyped<BaseMarketMenu>();
        menu?.backButtonAction = MarketToMain;
        return menu;
    }

    /// <summary>The menu that an action is about, wired up; null when the game has no such menu.</summary>
    private BaseMenu? PrepareMenuFor(in Action action) => action.type switch
    {
        ActionType.MainMenu => PrepareMainMenu(),
        ActionType.LevelSelect => PrepareLevelSelectMenu(),
        ActionType.Hud => CurrentHud = PrepareGameHud(CurrentPlayer),
        ActionType.Market => PrepareMarket(),
        ActionType.Pause when (CurrentPlayer, CurrentPauseMenu) is ({ } player, { } pm) => PreparePauseMenu(player, pm),
        ActionType.GameOver when CurrentGameOverMenu is { } gm => PrepareGameOver(gm),
        ActionType.CustomMenu => (BaseMenu?)action.data,
        _ => null,
    };

    private void CreateMenus()
    {
        _allMenus.AddRange(levelSelectMenu, gameHud, pauseMenu, gameOverMenu, mainMenu, marketMenu, loadingMenu);
        _allMenus.RemoveAll(reference => reference.InstanceSafe is null);
        foreach (var reference in _allMenus)
            EnsureRegistration(reference.Instance!);
        // They are all painted once while the game starts, so that no first opening in play makes new buffers.
        foreach (var reference in _allMenus)
            reference.Instance!.PaintAhead();
    }
}
