/*
 * Puts together a three-level game in code, menus included, and returns the scene builder
 * unlaunched, so the caller picks the moment to call Launch. Every level comes from one factory,
 * which adds a single CoinRing.Data to it. That component runs the level and registers itself
 * there, which is how the HUD built here finds it to show coins and pay out the bonus.
 */
using Tarvo.Core;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.Telemetry;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.Levels;
using Vromfest.Content.Services;
using Vromfest.Content.Shell;
using Vromfest.Content.UI;
using MenuManager = Tarvo.HyperCasualSetup.UI.MenuManager;

namespace Vromfest.Scenes;

/// <summary>A tiny game on the live services: three levels that earn coins, and a bonus to watch for.</summary>
public static class CoinGame
{
    public static GameSceneBuilder Author(params DebugPage[] debugPages)
    {
        var game = new GameSceneBuilder(new GameContextWithAnalytics()).WithLiveServices(debugPages).Menus(Menus);
        // Indices count from zero and titles from one, so level 0 is titled "ring 1" and level 2
        // "ring 3".
        for (var level = 0; level < 3; level++)
            game.Level(0, level, $"ring {level + 1}", Level);
        return game;
    }

    private static BaseLevel Level()
    {
        var builder = new LevelBuilder();
        builder.Add(new CoinRing.Data());
        return builder.Build(new BaseLevel());
    }

    /// <summary>
    /// The extra menu is blank but has to stay: the script of ServicesScene initializes
    /// extraMenus[0] before it jumps to another level.
    /// </summary>
    private static MenuManager Menus() => new()
    {
        gameHud = new(Hud()),
        loadingMenu = new(Loading()),
        extraMenus = [new(Skin.Canvas("extra").AsMenu(new BaseMenu()))],
    };

    private static BaseMenu Loading()
    {
        var canvas = Skin.Canvas("loading", order: 10);
        canvas.Backdrop(1f);
        return canvas.AsMenu(new BaseMenu()).Fading();
    }

    private static CoinHud Hud()
    {
        var canvas = Skin.Canvas("hud");
        // The outcome and the bonus button are both offset from BannerHeight to stay clear of the
        // banner. The button takes 12 + 76 = 88 units above it, and the outcome sits at 96.
        var purse = canvas.Pill().Anchored(Anchor.Top, 0f, -24f).Sized(220f, 64f).AsRow();
        purse.Icon(Icons.Coin);
        return canvas.AsMenu(new CoinHud
        {
            coins = purse.Label("", 36f),
            outcome = canvas.Label("").Across(Anchor.Bottom, 44f, y: AdCards.BannerHeight + 96f),
            bonus = canvas.Button($"+{CoinHud.Bonus} coins", Palette.Green, Icons.VideoAd)
                .Anchored(Anchor.Bottom, 0f, AdCards.BannerHeight + 12f).Sized(280f, 76f),
        });
    }
}
