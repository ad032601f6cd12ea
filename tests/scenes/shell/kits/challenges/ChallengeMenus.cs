/*
 * Builds the title, challenge list, HUD and game-over screens for a game of weekly challenges. The
 * list, the HUD's best score and the game-over extension all read WeeklyChallenges.Data, which
 * keeps them on the same challenges. Each collection gets a single widget as the resource for its
 * items. Texts, images and buttons are handed over in arrays, where the position of an entry
 * decides its role.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.HyperCasualSetup.UI.ChallengeSystem;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.UI;
using static Vromfest.Scenes.Shell.KitParts;
using MenuManager = Tarvo.HyperCasualSetup.UI.MenuManager;

namespace Vromfest.Scenes.Shell;

/// <summary>
/// The menus of the challenges. The standard HUD and game-over menu carry the extensions, because those are the
/// menus that a restarted level gets.
/// </summary>
internal static class ChallengeMenus
{
    /// <summary>
    /// Sets no level select, since the title leads to the challenge list instead. HuntScene.NewGame
    /// adds the loading and pause menus.
    /// </summary>
    public static MenuManager Author() =>
        new() { mainMenu = new(Title()), gameHud = new(Hud()), gameOverMenu = new(GameOver()) };

    private static MainMenu Title()
    {
        var canvas = TitleScreen("Star Week", Palette.Blue, Icons.Clock, Icons.Trophy, Icons.Star);
        var menu = canvas.FadeIn(new MainMenu { playButton = canvas.Choice(0, "Play", Palette.Green, Icons.Play) });
        // The list is not one of the manager's menus. It reaches the game only through this
        // extension, which pairs it with the button that opens it.
        menu.AddExtension(canvas.Node().Add(new OpenChallengeUIExtension
        {
            openMenuButton = canvas.Choice(1, "Challenges", Palette.Orange, Icons.Trophy),
            challengeMenuRes = List(),
        }));
        menu.AddExtension(canvas.Purse());
        return menu;
    }

    private static ChallengeListUI List()
    {
        // One above the title screen, which uses the default order, so the list covers it.
        var canvas = Screen("Challenges", Palette.Orange, out _, MenuOrder.Dialog + 1);
        var today = canvas.Pill().Sized(340f, 44f).Anchored(Anchor.Top, 0f, -94f).Label("", 24f).Stretched(4f);
        // Three cards of 228 take 684 of the 720, which leaves 36 for the gaps between them.
        var cards = canvas.Column(align: Anchor.Top).Sized(500f, 720f).Anchored(Anchor.Top, 0f, -152f);
        var menu = canvas.FadeIn(new ChallengeListUI
        {
            backButton = canvas.BackButton(),
            data = WeeklyChallenges.Data,
            collection = new() { itemRes = Card(cards) },
            bestScoreFormat = "Best: {0}",
            claimKey = "challenge_play",
        });
        menu.AddExtension(canvas.Purse());
        // Here today is the label inside the pill and not the pill, as Calendar needs a text on
        // its own object.
        menu.AddExtension(today.Node().Add(new Calendar()));
        return menu;
    }

    /// <summary>
    /// Builds one challenge's card. Pictures and texts start out empty, because they depend on the
    /// challenge shown.
    /// </summary>
    private static ChallengeListItem Card(UIRect cards)
    {
        var card = cards.Panel().Sized(500f, 228f);
        var banner = card.Icon(null, 84f).Anchored(Anchor.TopLeft, 20f, -16f);
        card.Icon(Icons.Clock, 30f).Anchored(Anchor.TopLeft, 116f, -64f);
        var rewards = card.Row(spacing: 8f, align: Anchor.Left).Sized(280f, 96f).Anchored(Anchor.BottomLeft, 20f, 24f);
        // One reward tile, which serves as the resource for the whole row of rewards.
        var reward = rewards.Tile(Palette.Cloud).Sized(84f, 96f);
        var stars = Stars(reward, 20f).Across(Anchor.Bottom, 30f, y: 4f);
        var item = new UIItem
        {
            images = [reward.Icon(null, 54f).At(0f, 16f)],
            texts = [stars.FindInChildren<UIText>()!],
        };
        // The order within these arrays is what tells the texts and the two buttons apart, so
        // entries can't be swapped freely.
        return card.Node().Add(new ChallengeListItem
        {
            images = [banner],
            richTexts =
            [
                Line(32f, Palette.Ink, 116f, -18f, 360f),
                Line(22f, Palette.Slate, 152f, -58f, 210f),
                Line(22f, Palette.Purple, 372f, -58f, 104f).Aligned(TextAlignment.Right),
            ],
            buttons = [Play(Palette.Green, Icons.Play), Play(Palette.Blue, Icons.VideoAd)],
            rewards = new() { itemRes = Reachable(reward, item) },
        });

        // Aligns to the left, and the third call then overrides that. The first and third lines
        // both end at 476 (116 + 360 and 372 + 104), which leaves a margin of 24 on the card.
        UIText Line(float size, Color color, float x, float y, float width) =>
            card.Caption("", size, color).Aligned(TextAlignment.Left).Sized(width, 42f).Anchored(Anchor.TopLeft, x, y);

        // Both calls put their button on the same spot, so the layout counts on one of them
        // showing at a time.
        UIItem.Button Play(Color color, Sprite icon) =>
            new(card.Button("Play", color, icon).Sized(170f, 84f).Anchored(Anchor.BottomRight, -20f, 28f));
    }

    /// <summary>
    /// The caption is the only text in the row, which lets callers fetch it again with
    /// FindInChildren. The star is 1.2 times the text size, so 24 for a size of 20.
    /// </summary>
    private static UIRect Stars(Component parent, float size)
    {
        var row = parent.Row(spacing: 2f);
        row.Caption("", size);
        row.Icon(Icons.Star, size * 1.2f);
        return row;
    }

    /// <summary>Makes a tile an item that turns green and gets a tick in state 1.</summary>
    private static UIItem Reachable(UIImage tile, UIItem item)
    {
        // Has to be there for the clip below, which shows and scales the part named "tick".
        tile.Tick(32f);
        var reached = new AnimationClip("reached", 0.3f).Active("tick", true).Scale("tick", Ease.Overshoot)
            .Paint("", Palette.Green.Lighter(0.6f));
        // States are numbered in the order of the clips, so the open look has to stay first to be
        // state 0.
        return tile.AsItem(item, Look("open"), reached);
    }

    private static GameHud Hud()
    {
        var hud = HuntControls.Hud();
        // Timer and star bar share this root, so the extension can treat them as one, apart from
        // the rest of the HUD.
        var root = hud.Group("challenge");
        var timer = TourHud.Reading(root, Icons.Clock, 140f).Anchored(Anchor.Top, 30f, -22f);
        var frame = root.ProgressBar(Palette.Yellow, out var bar).Sized(220f, 34f).Anchored(Anchor.Top, 44f, -88f);
        frame.Icon(Icons.Star, 50f).CenteredOn(Anchor.Left);
        // The time shows one decimal, as in 12.3, and the score shows two numbers, as in 4/10. The
        // timer and the bar each have a pulse of their own.
        hud.AddExtension(hud.Node().Add(new ChallengeHudExtension
        {
            root = root,
            timerRoot = timer.UIRect,
            leftTime = TourHud.TextOf(timer),
            leftTimeFormat = "{0:0.0}",
            timerEndEffect = TourHud.Pulse(timer),
            progressImage = bar,
            score = new(frame.Label("", 22f).Stretched()),
            scoreFormat = "{0}/{1}",
            challengeChangedEffect = TourHud.Pulse(frame),
        }));

        var best = hud.Pill().Sized(120f, 36f).Anchored(Anchor.TopLeft, 14f, -88f).Label("", 20f).Stretched(4f);
        // The row hangs under the pill, and its single gift icon is the resource for one pip per
        // item.
        var pip = best.Row(spacing: 6f).Sized(120f, 34f).CenteredOn(Anchor.Bottom, 0f, -30f).Icon(Icons.Gift, 34f);
        pip.Tick(20f);
        // The label's parent is the pill, so the extension lives on the pill. A pip's second look,
        // "won", brings out its tick.
        hud.AddExtension(best.Transform.Parent!.Node().Add(new ChallengeScoreExtension
        {
            data = WeeklyChallenges.Data,
            scoreTexts = new(best),
            scoreFormat = "Best: {0}",
            uiCollection = new() { itemRes = pip.AsItem(new UIItem(), Look("open"), Look("won", "tick")) },
        }));
        return hud;
    }

    /// <summary>
    /// Makes the dialog's parts in the order in which they stand: results, prizes, the replay row
    /// and the way home.
    /// </summary>
    private static GameOverMenu GameOver()
    {
        var dialog = TourMenus.Dialog("Well done!", Palette.Orange, out var canvas);
        var results = dialog.Row().Sized(0f, 72f);
        var (current, best) = (TourMenus.Result(results, Icons.Star), TourMenus.Result(results, Icons.Trophy));
        var prizes = dialog.Column(spacing: 8f, fill: true);
        var ways = dialog.Row();
        // Filled before the menu exists and added to it below. The cheer sits on the text of the
        // best score, so the stars fly out from that number.
        var extension = new ChallengeGameOverExtension
        {
            data = WeeklyChallenges.Data,
            currentScore = current,
            bestScore = best,
            bestScoreBrokeEffect = best.texts![0].Cheer(),
            prizes = new() { itemRes = Prize(prizes) },
            takePrizeDelay = 0.6f,
            replayButton = ways.Button("Again", Palette.Blue, Icons.VideoAd, fontSize: 24f).Flexible(),
            noThanksButton = ways.Button("No thanks", Palette.Steel, fontSize: 24f).Flexible(),
            replayClaimKey = "challenge_replay",
        };
        // This button belongs to the standard menu, while the two in the row above are handled by
        // the extension.
        var home = dialog.Button("Menu", Palette.Green, Icons.Home).Sized(0f, 72f);
        var menu = canvas.PopUp(new GameOverMenu { goToMenuButton = home }, dialog);
        menu.AddExtension(canvas.Node().Add(extension));
        menu.AddExtension(canvas.Purse());
        return menu;
    }

    /// <summary>
    /// Like a reward on a card, it has the star count as its first text, but adds a second text and
    /// an effect.
    /// </summary>
    private static UIItem Prize(UIRect prizes)
    {
        var tile = prizes.Tile(Palette.Cloud).Sized(0f, 72f);
        var stars = Stars(tile, 30f).Sized(90f, 50f).Anchored(Anchor.Left, 14f);
        var icon = tile.Icon(null, 58f).At(10f, 0f);
        var words = tile.Caption("", 30f).Aligned(TextAlignment.Left).Sized(120f, 50f).At(110f, 0f);
        // Searches the star row and not the tile, because the tile holds a second text.
        var limit = stars.FindInChildren<UIText>()!;
        return Reachable(tile, new UIItem { texts = [limit, words], images = [icon], effects = [icon.Cheer()] });
    }

    /// <summary>Writes the day and the time into the text on its object.</summary>
    private sealed class Calendar : Behaviour, BaseMenu.IExtension
    {
        /// <summary>
        /// Writes only when the menu is prepared, so the clock stands still while the list is open.
        /// </summary>
        public void Prepare(BaseMenu menu) => Require<UIText>().Text = $"{Time.LocalNow:dddd d MMM, HH:mm}";
    }
}
