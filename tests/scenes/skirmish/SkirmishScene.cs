using Tarvo.Core;
using Tarvo.Engine.UI;
using Tarvo.StateMachineAI;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.UI;

namespace Vromfest.Scenes.Skirmish;

/// <summary>
/// Knights and wizards of two colours march round a wall, fight, fall and come back, and batter each other's
/// buildings. Far below the field the trigger self-test runs.
/// </summary>
public sealed class SkirmishScene : DemoScene
{
    private const float WaveSeconds = 6f;

    private readonly List<string> _findings = [];
    private readonly List<UIText> _scores = [];
    private UIText _selfTest = null!;

    public override string Name => "skirmish";

    public LevelPlayer Player { get; private set; } = null!;

    public IReadOnlyList<Army> Armies { get; private set; } = [];

    /// <summary>What the trigger self-test has logged so far.</summary>
    public IReadOnlyList<string> Findings => _findings;

    protected override void Build(Runtime runtime)
    {
        // As the game does at its start, so that the scores' first digits cost no more than later ones.
        runtime.Service<Atlas>().PackGlyphs(Game.ShownCharacters);
        Stage.Camera(new Vector3(0f, 31f, -26.5f), new Vector3(0f, 0f, 0.6f), fieldOfView: 38f);
        Stage.Sun();
        Stage.Floor(radius: 90f);
        for (var i = 0; i < 9; i++)
        {
            YardProps.Tree(new Vector3(i * 2.6f - 10.4f, 0f, 16.5f + i % 2 * 1.6f));
            if (i is < 2 or > 5)
                YardProps.Tree(new Vector3((i % 2 * 2 - 1) * (8.6f + i * 0.1f), 0f, i * 3.4f - 13f));
        }
        ShowReadings();

        runtime.Logged += NoteFinding;
        var reporter = new SceneObject("trigger self-test");
        reporter.Transform.Position = Vector3.Down * 50f;
        reporter.Add<TriggerReporter>();
        Player = SkirmishLevel.Build().PlayLevel();
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        while (!Player.IsLevelStarted)
            yield return Wait.NextFrame;
        Armies = Player.SceneObject.FindAllInChildren<Army>();
        Player.SceneObject.Add(new Jostling(Armies));
        foreach (var army in Armies)
            army.LostFighter += () => _scores[1 - army.team].Text = $"{army.Losses}";

        // The armies take turns to be the stronger, so that the front sways from castle to castle.
        for (var wave = 0; ; wave++)
        {
            foreach (var army in Armies)
            {
                var isStronger = wave == 0 || (wave + 2) / 5 % 2 == army.team;
                var side = wave % 2 == 0 ? 1f : -1f;
                army.SendBand(side, knights: isStronger ? 3 : 1);
                if (isStronger)
                    army.SendBand(-side, knights: 2);
            }
            yield return Wait.Seconds(WaveSeconds);
        }
    }

    private void NoteFinding(LogEntry entry)
    {
        if (entry.Level != LogLevel.Info || !entry.Message.Contains(": "))
            return;
        _findings.Add(entry.Message);
        var passed = _findings.Count(finding => !finding.Contains(bool.FalseString));
        _selfTest.Text = $"Trigger checks passed: {passed} of {_findings.Count}";
    }

    private void ShowReadings()
    {
        var template = Skin.Canvas("readings", order: 1);
        foreach (var (team, color) in SkirmishLevel.TeamColors.Index())
        {
            var pill = template.Pill(color).Sized(116f, 48f).Anchored(Anchor.Top, team * 132f - 66f, -14f);
            pill.Icon(Icons.Trophy, 38f).CenteredOn(Anchor.Left, 28f);
            pill.Label("0").Stretched(new Insets(46f, 4f, 14f, 4f));
        }
        template.Pill().Sized(300f, 36f).Anchored(Anchor.Bottom, 0f, 10f).Label("Checking triggers", 17f).Stretched();

        template.Instantiate().SceneObject.FindAllInChildren(_scores);
        _selfTest = _scores[^1];
        _scores.Remove(_selfTest);
    }
}
