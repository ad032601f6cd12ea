/*
 * Builds the campaign's title, level select, HUD and game-over menus from shared widgets, and
 * attaches further behaviour to them as menu extensions. The game-over dialog also holds a gift
 * tile, which has a prize dialog of its own for the hat that was won. Two small behaviours at the
 * end do their work in Prepare and read another extension of the same menu, so they are added
 * after the one they read.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.UI;
using static Vromfest.Scenes.Shell.KitParts;
using MenuManager = Tarvo.HyperCasualSetup.UI.MenuManager;

namespace Vromfest.Scenes.Shell;

/// <summary>The menus of the campaign.</summary>
internal static class CampaignMenus
{
    /// <summary>
    /// Leaves the loading and pause menus unset, because HuntScene.NewGame puts them on the manager
    /// that this returns.
    /// </summary>
    public static MenuManager Author() => new()
    {
        mainMenu = new(Title()),
        levelSelectMenu = new(LevelSelectScreen.Author(columns: 3)),
        gameHud = new(Hud()),
        gameOverMenu = new(GameOver()),
    };

    private static MainMenu Title()
    {
        var canvas = TitleScreen("Star Hunt", Palette.Teal, Icons.Flag, Icons.Star, Icons.Gift);
        var menu = canvas.FadeIn(new MainMenu
        {
            playButton = canvas.Choice(0, "Play", Palette.Green, Icons.Play),
            levelsButton = canvas.Choice(1, "Levels", Palette.Orange, Icons.Flag),
        });
        menu.AddExtension(canvas.Purse());
        return menu;
    }

    /// <summary>
    /// Adds the level's name and a row of sub-level steps to the HUD of the hunt controls.
    /// </summary>
    private static GameHud Hud()
    {
        var hud = HuntControls.Hud();
        var number = hud.Label("", 34f).Sized(180f, 48f).Anchored(Anchor.Top, 30f, -22f);
        hud.AddExtension(hud.Node().Add(new LevelTextExtension { text = new(number) }));

        var row = hud.Row(spacing: 6f).Sized(260f, 36f).Anchored(Anchor.Top, 30f, -76f);
        var left = row.Label("", 24f).Sized(36f);
        var steps = row.Row(spacing: 4f).Sized(0f, 24f);
        var step = steps.Picture("step", UiSprites.SliderTrack, Palette.Ink).Sized(44f, 24f);
        step.Picture("done", UiSprites.SliderFill, Palette.Green).Stretched(3f).Inactive();
        // The looks go in as main, secondary and disabled. Only the secondary one switches on the
        // green "done" picture, which starts inactive, so the picture's name has to match the part
        // named in that look.
        var element = step.AsElement(new ListElement(), Look("open"), Look("done", "done"), Look("unused"));
        hud.AddExtension(hud.Node().Add(new LevelProgressBar
        {
            leftProgress = new(left),
            rightProgress = new(row.Label("", 24f).Sized(36f)),
            bar = new() { itemRes = element },
        }));
        // Sits on the row, so the numbers at both ends are hidden along with the steps.
        hud.AddExtension(row.Node().Add(new EndlessOnly()));
        return hud;
    }

    /// <summary>
    /// Builds the dialog from top to bottom, then hangs the extensions on the node of the finished
    /// pop-up.
    /// </summary>
    private static GameOverMenu GameOver()
    {
        var dialog = TourMenus.Dialog("You did it!", Palette.Green, out var canvas);
        var results = dialog.Row().Sized(0f, 72f);
        // The coin extension wants just the text, while ChallengeText below takes the whole result
        // item.
        var coins = TourMenus.Result(results, Icons.Coin).texts![0];
        var menu = new GameOverMenu { ChallengeText = TourMenus.Result(results, Icons.Star) };
        var gift = Gift(dialog);
        menu.goToNextLevel = TourMenus.Wide(dialog, "Next", Palette.Green, Icons.ArrowRight);
        (menu.goToMenuButton, menu.restartLevelButton) = TourMenus.WaysOut(dialog);

        var node = canvas.PopUp(menu, dialog).Node();
        // The group goes on the parent of the menu button, so the delayed fade covers everything
        // under that parent and not the button alone.
        var waysOut = menu.goToMenuButton.Transform.Parent!.Node().Add<UIGroup>();
        menu.AddExtension(node.Add(new CoinExtension { scoreText = coins, formatString = "+{0}" }));
        menu.AddExtension(node.Add(new CountFromZero()));
        // The delay of 1.4 is longer than the 1.2 that CountFromZero takes, which leaves the coins
        // time to finish counting first.
        menu.AddExtension(node.Add(new DelayedFadeInExtension { group = waysOut, delay = 1.4f }));
        menu.AddExtension(node.Add(gift));
        return menu;
    }

    /// <summary>
    /// Builds a tile with two faces: a filling bar while the gift is still growing, and a caption
    /// once it is there.
    /// </summary>
    private static AutoGiftMenu Gift(UIImage dialog)
    {
        var tile = dialog.Tile(Palette.Purple.Lighter(0.7f)).Sized(0f, 220f);
        tile.Picture("glow", ParticleSprites.SoftDot).Sized(230f).At(0f, 30f);
        // Has no sprite yet, as the picture depends on the item that the selector picks.
        var icon = tile.Icon(null, 130f).At(0f, 34f);
        var filling = tile.ProgressBar(Palette.Purple, out var bar).Across(Anchor.Bottom, 36f, y: 20f, margin: 36f);
        filling.Icon(Icons.Gift, 62f).CenteredOn(Anchor.Right, -6f, 6f);
        var again = tile.Button("Take it", Palette.Purple, Icons.Gift).Sized(240f, 62f).Anchored(Anchor.Bottom, 0f, 8f);
        var yours = tile.Caption("A gift for you!", 26f).Sized(220f, 40f).Anchored(Anchor.Bottom, 0f, 20f);
        // The button was made before the caption and covers the same area: the caption spans
        // heights 20 to 60, the button 8 to 70. Moving it to the end puts it in front.
        again.Transform.MakeLastSibling();
        // A step of 50 fills the bar in two wins, so CampaignScene gets half a gift from its first
        // level and the hat from the next one it plays. The text format expects a fraction and
        // writes 0.5 as 50%. The selector offers crowns only.
        return new AutoGiftMenu
        {
            progressStepPercentage = 50,
            menuRoot = tile.UIRect,
            icons = [icon],
            progressUI = bar,
            progressText = filling.Label("", 24f).Stretched(),
            progressTextFormat = "{0:0%}",
            animationTime = 0.9f,
            completedEffect = icon.Cheer(),
            giftCollectMenuRes = Collect(),
            reclaimModule = new()
            {
                reclaimButton = again,
                defaultSpecifics = [filling.UIRect],
                reclaimSpecifics = [yours.UIRect],
            },
            itemSelector = ItemGroupData.Create(Wardrobe.HatsOf(Wardrobe.Kind.Crown)),
            eventClaimMenuOpen = "gift_opened",
        };
    }

    private static PrizeDisplayMenu Collect()
    {
        var dialog = TourMenus.Dialog("New hat!", Palette.Purple, out var canvas);
        // One above the game-over dialog, which stays open underneath.
        canvas.Order = MenuOrder.Dialog + 1;
        var card = dialog.Row().Sized(0f, 280f).Box("prize").Sized(280f);
        // A full turn at linear speed ends where it began, so the loop shows no jerk. The rays are
        // made before the prize icon to lie behind it.
        card.Picture("rays", ParticleSprites.Star, Palette.Yellow.Lighter(0.4f)).Sized(290f)
            .Looping(new AnimationClip("spin", 12f, loops: true).Turn("", Vector3.Forward * 360f, Ease.Linear));
        var prize = card.Node().Add(new ListElement { images = [card.Icon(null, 170f)] });
        return canvas.PopUp(
            new PrizeDisplayMenu
            {
                prizeCollection = new() { itemRes = prize },
                claimButton = TourMenus.Wide(dialog, "Wear it", Palette.Green, Icons.Check),
                backButton = dialog.Button("Later", Palette.Steel, fontSize: 24f).Sized(0f, 60f),
            },
            dialog);
    }

    /// <summary>Hides its object in a level without sub-levels.</summary>
    private sealed class EndlessOnly : Behaviour, BaseMenu.IExtension
    {
        /// <summary>
        /// Sets the state both ways, so a row hidden for one level comes back for a later one that
        /// has steps. The count is that of the progress bar, which has to be on the same menu.
        /// </summary>
        public void Prepare(BaseMenu menu) =>
            SceneObject.SetActive(menu.GetExtension<LevelProgressBar>()!.bar.Count > 0);
    }

    /// <summary>Has the menu's coins count up to what was won.</summary>
    private sealed class CountFromZero : Behaviour, BaseMenu.IExtension
    {
        public void Prepare(BaseMenu menu)
        {
            // The right side is read before either target is written, so the amount is saved and
            // then zeroed in one go. With 30 won, the text starts at 0 and climbs back to 30. The
            // coin extension must already hold its amount here.
            var coins = menu.GetExtension<CoinExtension>()!;
            (var won, coins.CurrentAmount) = (coins.CurrentAmount, 0f);
            coins.ChangeValueWithAnimation(won, time: 1.2f);
        }
    }
}
