using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.Levels;
using Vromfest.Content.Shell;
using Vromfest.Content.UI;
using Vromfest.Scenes.Shell;
using ID = Tarvo.HyperCasualSetup.ALevelSet.ID;
using MenuManager = Tarvo.HyperCasualSetup.UI.MenuManager;

namespace Vromfest.Tests.Shell;

/// <summary>
/// The base of tests that boot a whole game. Unless they say otherwise it has three empty levels, a HUD, a pause menu
/// and a loading overlay.
/// </summary>
public abstract class ShellTest : EngineTest
{
    protected AGameContext Context => Runtime.Scenes.Find<AGameContext>()!;

    protected MenuManager Flow => Context.MenuManager!;

    protected AGameProgress Progress => Context.GameProgressValue;

    protected BaseLevelPlayer Player => Flow.CurrentPlayer!;

    /// <summary>What is in the three levels, by number, each time one is built.</summary>
    protected Action<int, LevelBuilder>? FillLevel { get; set; }

    protected static ID Level(int number) => ID.New(0, number);

    /// <summary>The template of a menu that fades in and out.</summary>
    protected static T Menu<T>(T menu) where T : BaseMenu => Skin.Canvas(typeof(T).Name).AsMenu(menu).Fading();

    protected static void WithMainMenu(MenuManager flow)
    {
        var menu = Menu(new MainMenu());
        menu.playButton = menu.Button("Play", Palette.Green);
        flow.mainMenu = new(menu);
    }

    protected static void WithGameOver(MenuManager flow) => flow.gameOverMenu = new(Menu(new GameOverMenu()));

    /// <summary>Authors an extension on the HUD's template.</summary>
    protected static void Extend<T>(MenuManager flow, Func<BaseMenu, T> extension)
        where T : Component, BaseMenu.IExtension
    {
        var hud = flow.gameHud.menuRes!;
        hud.AddExtension(hud.SceneObject.Add(extension(hud)));
    }

    protected GameSceneBuilder NewGame(Action<MenuManager>? menus = null, AGameContext? context = null)
    {
        var game = new GameSceneBuilder(context ?? new GameContext());
        foreach (var number in Enumerable.Range(0, 3))
        {
            game.Level(0, number, $"Level {number}", () =>
            {
                var level = new LevelBuilder();
                FillLevel?.Invoke(number, level);
                return level.Build(new BaseLevel());
            });
        }

        return game.Menus(() =>
        {
            var flow = new MenuManager
            {
                gameHud = new(Menu(new GameHud())),
                pauseMenu = new(Menu(new PauseMenu())),
                loadingMenu = new(Menu(new BaseMenu())),
            };
            menus?.Invoke(flow);
            return flow;
        });
    }

    protected void Boot(Action<MenuManager>? menus = null, AGameContext? context = null) =>
        Boot(NewGame(menus, context));

    protected void Boot(GameSceneBuilder game)
    {
        game.Launch();
        Sandbox.RunUntil(() => Context?.MenuManager is not null);
        Settle();
    }

    /// <summary>Steps until no flow and no transition is running.</summary>
    protected void Settle() => Sandbox.RunUntil(() => !Flow.IsBusy && !Flow.IsInTransition);

    /// <summary>Ends the running level and steps through whatever follows.</summary>
    protected void Finish(bool success, float score = 0f)
    {
        Player.Score = score;
        Player.FinishGame(success, 0f);
        Sandbox.Step(2);
        Settle();
    }

    /// <summary>Steps until a scene's script is about to play a step.</summary>
    protected void Reach(ShellScene scene, string step) =>
        Sandbox.RunUntil(() => scene.Step == step, withinSeconds: 60d);

    protected void AssertPlaying(int number)
    {
        Assert.Equal($"player: Level {number}", Flow.CurrentPlayer?.Name);
        Assert.True(Player.IsLevelStarted);
        AssertShows<GameHud>();
        Assert.Equal(1f, Time.Scale);
    }

    protected void AssertShows<T>() where T : BaseMenu
    {
        Assert.True(Flow.IsTopAndReady(Assert.IsType<T>(Flow.TopMenu)));
        Assert.False(Flow.loadingMenu.Instance?.Active ?? false);
    }
}
