using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.Sdk;

namespace Vromfest.Content.Shell;

/// <summary>
/// Authors a whole game around a context: its catalogue, its menus and the scenes that lead to it.
/// <code>
/// new GameSceneBuilder(new GameContext())
///     .Level(0, 0, "meadow", () => Meadow().Build(new BaseLevel()))
///     .Menus(() => new MenuManager { gameHud = new(Hud()) })
///     .Launch();
/// </code>
/// </summary>
public sealed class GameSceneBuilder
{
    private readonly AGameContext _context;

    public GameSceneBuilder(AGameContext context)
    {
        _context = context;
        context.levelData = Catalogue;
        ContextObject = Scene.Child("context").With(context);
        Scene.Child("event system").With(new UIEventSystem());
    }

    /// <summary>The game scene, for what outlives the levels, such as a camera and a sun.</summary>
    public TemplateBuilder Scene { get; } = new("game");

    /// <summary>The context's object, for the components that it expects beside it.</summary>
    public TemplateBuilder ContextObject { get; }

    public LevelSet Catalogue { get; } = new() { Name = "levels" };

    private static AssetCatalogue Assets => Runtime.Current.Assets;

    /// <summary>Lists a level, which is built each time it is loaded. Its name is also its asset's.</summary>
    public GameSceneBuilder Level(int world, int level, string name, Func<BaseLevel> build)
    {
        Assets.Register(name, build);
        Catalogue.Levels.Add(ALevelSet.ID.New(world, level), new ALevelSet.LevelAssetReference(name));
        return this;
    }

    /// <summary>Gives the game its menu manager: a new one, whose references hold the menus' templates.</summary>
    public GameSceneBuilder Menus(Func<MenuManager> build)
    {
        _context.menuManagerRes = Assets.Register(
            "shell/menus", () => new TemplateBuilder("menu manager").With(build()).Build());
        return this;
    }

    /// <summary>Has a template instantiated at the boot, beside the menu manager.</summary>
    public GameSceneBuilder AtBoot(string name, Func<Template> build)
    {
        _context.instantiateOnAwake = [.. _context.instantiateOnAwake, Assets.Register(name, build)];
        return this;
    }

    /// <summary>
    /// Makes the build of a fresh runtime: the publisher's scene, the intro if there is one, and the game. The first
    /// is loaded in the next frame. The glyphs of what the menus show are packed now, so that a page which first
    /// shows one later does not make its picture in the middle of play.
    /// </summary>
    public void Launch(Func<Template>? intro = null)
    {
        Runtime.Current.Service<Atlas>().PackGlyphs(Game.ShownCharacters);
        Catalogue.OnBeforeWrite();
        var scenes = Runtime.Current.Scenes;
        var first = scenes.Register(LaunchScene);
        if (intro is not null)
            scenes.Register(intro);
        scenes.Register(Scene.Build);
        scenes.Load(first);
    }

    private static Template LaunchScene() =>
        new TemplateBuilder("launch").Child("publisher").With(new LarkspurLauncher()).Build();
}
