using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.HyperCasualSetup.UI.ChallengeSystem;
using Vromfest.Content;
using Vromfest.Content.Services;

namespace Vromfest.Scenes.Shell;

/// <summary>
/// A week of challenges on a set clock: a free play that runs out of time, a second for an advertisement that wins
/// the last prize, the weekend's list, and the next week's, in which playing is free again.
/// </summary>
public sealed class ChallengesScene : HuntScene
{
    public const float TimeLimit = 7f;

    public static DateTime Wednesday { get; } = new(2025, 1, 8, 10, 30, 0);

    public override string Name => "challenges";

    /// <summary>The game without the script or the set clock.</summary>
    public static void Launch()
    {
        var plain = new HuntLevel("Meadow", Palette.Green);
        var game = NewGame(new GameContextWithAnalytics(), ChallengeMenus.Author).WithLiveServices()
            .Level(0, 0, plain.Name, plain.Build);
        foreach (var (index, challenge) in WeeklyChallenges.Data.levels.Index())
        {
            var level = new HuntLevel(challenge.name, Palette.Bright(index * 6 + 1), TimeLimit);
            game.Level(challenge.level.World, challenge.level.Level, level.Name, level.Build);
        }
        // Endless levels after the first world keep the challenges out of the playing order.
        game.Catalogue.randomConfiguration = new() { enabled = true, ignoreUntilSubLevel = -1 };
        game.Launch();
    }

    protected override void Build(Runtime runtime)
    {
        runtime.Clock.LocalNow = Wednesday;
        Launch();
    }

    protected override (string Name, Func<IEnumerable<Wait>> Play)[] Steps() =>
    [
        ("boot", Booted),
        ("wednesday", OpenList),
        ("free play", () => TapIn<ChallengeListUI>(list => list.collection[1].buttons[0].button, reading: 1.5f)),
        ("timer", () => Hunt(stars: 2).Concat(Until(() => Flow.TopMenu is GameOverMenu))),
        ("two prizes", () => Leave().Concat(OpenList())),
        ("second play", () => In<ChallengeListUI>(list => WatchAd(list.collection[1].buttons[1].button), 1.5f)),
        ("all stars", () => Hunt()),
        ("last prize", Leave),
        ("saturday", () => Visit(daysLater: 3).Concat(TapIn<ChallengeListUI>(list => list.backButton!, reading: 2f))),
        ("next week", () => Visit(daysLater: 7).Concat(Ready<ChallengeListUI>())),
    ];

    private IEnumerable<Wait> OpenList() =>
        TapIn<MainMenu>(menu => menu.GetExtension<OpenChallengeUIExtension>()!.openMenuButton);

    private IEnumerable<Wait> Leave() => TapIn<GameOverMenu>(menu => menu.goToMenuButton!, reading: 1.2f);

    private IEnumerable<Wait> Visit(int daysLater)
    {
        Runtime.Current.Clock.LocalNow = Wednesday.AddDays(daysLater);
        return OpenList();
    }
}
