/*
 * Builds the menus of the tour and gathers them in one MenuManager. Most dialogs here start with
 * Dialog, add their content and buttons, and end with PopUp, which takes the menu and the part to
 * animate. The menu objects hold references to the buttons and texts made along the way. The order
 * of the extra menus matters to TourRules, which picks the failure menu by its position.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.UI;
using MenuManager = Tarvo.HyperCasualSetup.UI.MenuManager;

namespace Vromfest.Scenes.Shell;

/// <summary>The menus of the tour.</summary>
internal static class TourMenus
{
    /// <summary>
    /// Fail has to stay second among the extra menus, because TourRules opens the one at index 1.
    /// </summary>
    public static MenuManager Author() => new()
    {
        mainMenu = new(Title()),
        loadingMenu = new(LoadingScreen.Author()),
        gameHud = new(TourHud.Author()),
        pauseMenu = new(Pause()),
        gameOverMenu = new(GameOver()),
        extraMenus = [new(Start()), new(Fail())],
    };

    private static MainMenu Title()
    {
        var canvas = Skin.Canvas("main", MenuOrder.Dialog);
        canvas.Backdrop().Color = Palette.Teal;
        canvas.Picture("glow", ParticleSprites.SoftDot, Palette.White.WithAlpha(0.45f)).Sized(800f).At(0f, 40f);
        canvas.Label("Star Island", 72f, Palette.Yellow).Sized(480f, 100f).At(0f, 280f);
        canvas.Label("A tour of the game shell", 26f).Sized(480f, 40f).At(0f, 210f);
        // The three icons get the phases 0.3, 0.6 and 0, so they do not rise and fall together.
        Bobbing(canvas.Icon(Icons.Coin, 110f).At(-150f, -20f), phase: 0.3f);
        Bobbing(canvas.Icon(Icons.Gem, 110f).At(150f, -20f), phase: 0.6f);
        Bobbing(canvas.Icon(Icons.Star, 180f).At(0f, 40f), phase: 0f);
        var play = canvas.Button("Play", Palette.Green, Icons.Play, fontSize: 40f).Sized(300f, 104f).At(0f, -240f);
        return canvas.PopUp(new MainMenu { playButton = play }, play);
    }

    private static LevelStartMenu Start()
    {
        var dialog = Dialog("Ready?", Palette.Purple, out var canvas);
        dialog.Paragraph("Pick up coins and gems,\nkeep out of the pond,\nand fetch the star!", 24f);
        return canvas.PopUp(new LevelStartMenu { playButton = Wide(dialog, "Go", Palette.Green, Icons.Play) }, dialog);
    }

    /// <summary>
    /// It has no button of its own; the caption asks for a tap anywhere instead.
    /// </summary>
    private static LevelFailMenu Fail()
    {
        var dialog = Dialog("Splash!", Palette.Red, out var canvas);
        dialog.Icon(Icons.Hand, 96f);
        dialog.Caption("Tap anywhere to try again", 26f);
        return canvas.PopUp(new LevelFailMenu(), dialog);
    }

    public static PauseMenu Pause()
    {
        var menu = PauseScreen.Author(out var dialog);
        (menu.MainMenuButton, menu.RestartButton) = WaysOut(dialog);
        return menu;
    }

    private static GameOverMenu GameOver()
    {
        var dialog = Dialog("You did it!", Palette.Green, out var canvas);
        dialog.Icon(Icons.Trophy, 140f);
        var results = dialog.Row().Sized(0f, 72f);
        // The star count shown by ChallengeText belongs to the challenge that TourRules raises
        // just before it finishes a won level.
        var menu = new GameOverMenu
        {
            ScoreText = Result(results, Icons.Coin),
            ChallengeText = Result(results, Icons.Star),
            goToNextLevel = Wide(dialog, "Next", Palette.Green, Icons.ArrowRight),
        };
        (menu.goToMenuButton, menu.restartLevelButton) = WaysOut(dialog);
        return canvas.PopUp(menu, dialog);
    }

    /// <summary>
    /// Hands back both parts because callers need the two: the returned image takes the content,
    /// and the canvas is what PopUp is called on at the end.
    /// </summary>
    public static UIImage Dialog(string title, Color color, out UICanvas canvas)
    {
        canvas = Skin.Canvas(title, MenuOrder.Dialog);
        canvas.Backdrop(0.5f);
        return canvas.Dialog(title, color);
    }

    public static UIButton Wide(UIImage dialog, string label, Color color, Sprite icon) =>
        dialog.Button(label, color, icon, fontSize: 32f).Sized(0f, 84f);

    /// <summary>
    /// Callers unpack the pair by position, and both halves have the same type. Swapping them would
    /// still compile, but would exchange the actions of the two buttons.
    /// </summary>
    public static (UIButton Menu, UIButton Restart) WaysOut(UIImage dialog)
    {
        var row = dialog.Row();
        return (
            row.Button("Menu", Palette.Blue, Icons.Home, fontSize: 24f).Flexible(),
            row.Button("Restart", Palette.Orange, Icons.Restart, fontSize: 24f).Flexible());
    }

    /// <summary>
    /// The caption starts empty; the returned reference lets the menu write the number into it
    /// later.
    /// </summary>
    public static TextReference Result(UIRect row, Sprite icon)
    {
        var tile = row.Tile().Sized(0f, 72f).Flexible().AsRow();
        tile.Icon(icon, 52f);
        return new TextReference(tile.Caption("", 32f));
    }

    /// <summary>
    /// One bob takes 2 seconds and moves the icon along the vertical by a wave scaled to 12 units.
    /// The phase shifts where in the wave the icon starts.
    /// </summary>
    public static void Bobbing(UIImage icon, float phase) => icon.Looping(
        new AnimationClip("bob", 2f, loops: true).Slide("", Vector2.Up * 12f, Ease.Wave(phase: phase)));
}
