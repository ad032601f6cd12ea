/*
 * Sets up the arena's level for tests and raises its upgrades without a price. Launch builds a
 * game around Level, adds a camera and a sun and starts it. The cage may appear only later, so a
 * caller has to run the sandbox until Cage is not null before it calls Grant.
 */
using Tarvo.HyperCasualSetup;
using Tarvo.Vromfest;
using Vromfest.Content.Arena;
using Vromfest.Content.Services;
using Vromfest.Content.Shell;
using MenuManager = Tarvo.HyperCasualSetup.UI.MenuManager;

namespace Vromfest.Tests.Content;

/// <summary>
/// The arena's level with upgrades that cost nothing.
/// </summary>
internal static class Rehearsal
{
    /// <summary>Null until the level has started.</summary>
    public static VromSphereController? Cage => Runtime.Current.Scenes.Find<VromSphereController>();

    public static void Launch()
    {
        var game = new GameSceneBuilder(new GameContextWithAnalytics { saveCooldown = 100f })
            .WithLiveServices()
            .Level(0, 0, "rehearsal", Level)
            .Menus(() => new MenuManager { gameHud = new(ArenaHud.Author()) });
        game.Scene.Child("camera").Tagged(Camera.MainTag).With(new Camera());
        game.Scene.Child("sun").Rotated(50f, 30f, 0f)
            .With(new Light { Kind = LightKind.Directional, Intensity = 0.55f, Shadows = ShadowKind.Soft });
        game.Launch();
    }

    public static void Grant(int upgrade, int levels = 1)
    {
        var cage = Cage!;
        // Goes up one level at a time and writes the stored count before the listeners fire, so
        // that they can read the new level and are told of each one. No money is checked or taken.
        for (var i = 0; i < levels; i++)
        {
            ((BaseLevelPlayer)cage.Player).Context.GameProgressValue.GetQuantityItemSet(cage.incrementals)[upgrade]++;
            IncrementalListeners.FireIncrementalActions(cage.Player, upgrade);
        }
    }

    private static BaseLevel Level()
    {
        var cage = CageTemplate.Build();
        (cage.incrementals, cage.vehicleTypes) = (ArenaItems.Upgrades, ArenaItems.Bikes);
        (cage.statVisualizerPrefab, cage.income.baseValue) = (StatsPanel.Author(), 1f);
        var show = new VromfestGameComponent.Data
        {
            leagueData = ArenaItems.StartingLeague,
            tapMenu = TapTemplates.TutorialHint(),
            tapFasterMenu = TapTemplates.FirstHint(),
            controlPrefab = TapTemplates.Control(),
        };
        return ArenaLevel.Build(show, cage);
    }
}
