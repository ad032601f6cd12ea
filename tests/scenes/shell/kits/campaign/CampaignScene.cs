/*
 * Plays through a campaign of 27 levels in three worlds. Build creates a level for every id, sets
 * up the endless levels and launches the game. Steps then drives the menus by taps and swipes,
 * each step starting on the screen where the one before it ended, so their order matters.
 */
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Vromfest.Content;

namespace Vromfest.Scenes.Shell;

/// <summary>
/// The first level and what it unlocks, and three worlds to swipe through; then, after a jump to the last level, the
/// gift and the endless levels.
/// </summary>
public sealed class CampaignScene : HuntScene
{
    /// <summary>
    /// Has to equal the number of entries in s_worlds, which Build indexes by world.
    /// </summary>
    public const int Worlds = 3;
    public const int LevelsPerWorld = 9;
    public const int EndlessSubLevels = 3;

    private static readonly (string Name, Color Leaves)[] s_worlds =
        [("Meadow", Palette.Green), ("Orchard", Palette.Pink), ("Autumn", Palette.Orange)];

    public override string Name => "campaign";

    protected override void Build(Runtime runtime)
    {
        var game = NewGame(new GameContext(), CampaignMenus.Author);
        foreach (var id in Levels())
        {
            var level = new HuntLevel($"{s_worlds[id.World].Name} {id.Level + 1}", s_worlds[id.World].Leaves);
            game.Level(id.World, id.Level, level.Name, level.Build);
        }
        // Worlds count from zero, so the start world is 2, the last one.
        game.Catalogue.randomConfiguration =
            new() { enabled = true, startWorld = Worlds - 1, subLevelPerLevel = EndlessSubLevels };
        HuntLevel.ReadyParts(s_worlds.Select(world => world.Leaves));
        game.Launch();
    }

    /// <summary>
    /// A pick needs its world in view, which is why two swipes come before the locked level and
    /// again before the last level.
    /// </summary>
    protected override (string Name, Func<IEnumerable<Wait>> Play)[] Steps() =>
    [
        ("boot", Booted),
        ("main menu", OpenLevels),
        ("first level", () => Pick(world: 0, level: 0).Concat(Hunt())),
        ("half a gift", LeaveGameOver),
        ("unlocked", OpenLevels),
        ("swipe", () => Swipe(left: true).Concat(Swipe(left: true))),
        ("locked level", () => Pick(world: 2, level: 0)),
        ("back", () => Swipe(left: false).Concat(TapIn<LevelSelectMenu>(menu => menu.Scroll.leftButton!))
            .Concat(TapIn<LevelSelectMenu>(menu => menu.backButton!, reading: 1.5f))),
        ("skip ahead", () => SkipToTheLastLevel().Concat(Swipe(left: true)).Concat(Swipe(left: true))),
        ("last level", () => Pick(Worlds - 1, LevelsPerWorld - 1).Concat(Hunt())),
        ("gift", () => TapIn<PrizeDisplayMenu>(menu => menu.claimButton, reading: 1.2f)),
        ("endless", () => Next().Concat(Hunt()).Concat(Next()).Concat(Ready<GameHud>())),
    ];

    /// <summary>
    /// Index 13 becomes world 13 / 9 = 1 and level 13 % 9 = 4.
    /// </summary>
    private static IEnumerable<ALevelSet.ID> Levels() => Enumerable.Range(0, Worlds * LevelsPerWorld)
        .Select(index => ALevelSet.ID.New(index / LevelsPerWorld, index % LevelsPerWorld));

    private IEnumerable<Wait> OpenLevels() => TapIn<MainMenu>(menu => menu.levelsButton!);

    private IEnumerable<Wait> Next() => TapIn<GameOverMenu>(menu => menu.goToNextLevel!);

    private IEnumerable<Wait> LeaveGameOver() => TapIn<GameOverMenu>(menu => menu.goToMenuButton!, reading: 1f);

    /// <summary>
    /// The finger crosses 0.6 of the width at mid height. Moving it left brings in the next world.
    /// </summary>
    private IEnumerable<Wait> Swipe(bool left) => In<LevelSelectMenu>(
        menu => Finger.Swipe(menu.canvas!, new(left ? 0.85f : 0.15f, 0.5f), new(left ? 0.25f : 0.75f, 0.5f)));

    private IEnumerable<Wait> Pick(int world, int level) =>
        TapIn<LevelSelectMenu>(menu => menu.Scroll.FindPanel(world)!.elements[level].mainButton!);

    /// <summary>
    /// Leaves out the first level, already won by then, and the last, which is still to be played,
    /// and writes the other 25 straight into the progress. This is no iterator, so the results are
    /// in before the level menu opens. The challenge value varies from 1 to 3: world 1, level 4
    /// gets 1 + 21 % 3 = 1.
    /// </summary>
    private IEnumerable<Wait> SkipToTheLastLevel()
    {
        var context = Flow.Context;
        foreach (var id in Levels().Skip(1).SkipLast(1))
        {
            var result = new LevelResult { completed = true, levelChallenge = 1 + (id.World + id.Level * 5) % 3 };
            context.GameProgressValue.SetLevelResult(context, id, result);
        }
        return OpenLevels();
    }
}
