using Tarvo;
using Tarvo.Engine.Audio;
using Tarvo.HyperCasualSetup;
using Tarvo.UI;
using Vromfest.Content.Arena;
using Vromfest.Content.Art;
using Vromfest.Content.Audio;
using Vromfest.Content.Effects;
using Vromfest.Content.Races;
using Vromfest.Content.Services;
using Vromfest.Content.Shell;
using Vromfest.Content.UI;
using MenuManager = Tarvo.HyperCasualSetup.UI.MenuManager;

namespace Vromfest.Content;

/// <summary>The game as the program starts it.</summary>
public static class Game
{
    public const string Title = "Vromfest";

    /// <summary>What the menus, the prices and the money can show, packed while a game starts.</summary>
    public const string ShownCharacters =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";

    /// <summary>Inside the data folder.</summary>
    public const string SaveFile = "Progress/data";

    /// <summary>
    /// Starts painting the icons and the looks of the menus, and mixing the sounds, on other threads. Called before
    /// the window opens, it is mostly done by the time the game first needs them.
    /// </summary>
    public static void MakeAhead() => _ = MadeAhead.Make(
        [
            typeof(Icons), typeof(UiSprites), typeof(ParticleSprites), typeof(BikeIcons),
            typeof(Sounds), typeof(ArenaSounds), typeof(RaceSounds),
        ],
        typeof(Sprite), typeof(Sprite[]), typeof(SoundClip), typeof(SoundClip[]));

    /// <summary>Fills a fresh runtime with the game, which opens straight into the arena.</summary>
    public static void Boot(Runtime runtime)
    {
        var context = new GameContextWithAnalytics
        {
            saveFile = SaveFile,
            saveCooldown = 2f,
            mostMoney = ArenaTuning.MostMoney,
            audioControl = new AudioMixerControl { mixers = [Sounds.Mixer] },
        };
        var game = new GameSceneBuilder(context)
            .WithLiveServices(ArenaDebugPages.All)
            .Level(0, 0, "arena", ArenaShow.Level)
            .WithRaces()
            .Menus(Menus)
            .AtBoot("level page key", () => new TemplateBuilder("level page key").With(new LevelPageKey()).Build())
            .AtBoot("leagues", () => new TemplateBuilder("leagues").With(Leagues.Known()).Build());

        game.Scene.Child("camera").Tagged(Camera.MainTag).Add<Camera>();
        game.Scene.Child("sun").Rotated(52f, 32f, 0f).Add(new Light
        {
            Kind = LightKind.Directional,
            Color = Palette.Cream,
            Intensity = 0.55f,
            Shadows = ShadowKind.Soft,
        });
        game.Scene.Child("press sound")
            .Add(new PressSound { effect = new ReusableReference(EffectTemplates.Sound(Sounds.Press)) });
        game.Launch();
    }

    private static MenuManager Menus() => new()
    {
        gameHud = new(ArenaHud.Author()),
        pauseMenu = new(PauseScreen.Author(out _)),
        loadingMenu = new(LoadingScreen.Author()),
        extraMenus = [new(Skin.Canvas("extra").AsMenu(new BaseMenu())), new(RaceResultScreen.Author())],
    };

    /// <summary>The debug menu's level page opens levels only once the first extra menu has been made.</summary>
    private sealed class LevelPageKey : Behaviour, IGameContextExtension
    {
        public void Init(AGameContext context) => context.GetMenuManagerSafe(menus => menus.extraMenus[0].EnsureInit());
    }
}
