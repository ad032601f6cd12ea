/*
 * Mirrors the current level's score and challenge count by listening to its player, and passes
 * pause and restart requests to the menu manager. Prepare writes the present values and
 * subscribes, and from then on the two change handlers update the texts and play the effects.
 */
using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>
/// The menu over a running level: its score and challenge count, and the buttons to pause and restart.
/// </summary>
public class GameHud : BaseMenu
{
    public UIButton? pauseButton;
    public UIButton? restartButton;

    /// <summary>Called when a restart has been accepted.</summary>
    public Action<GameHud>? onRestart;

    /// <summary>Called when a pause has been accepted.</summary>
    public Action<GameHud>? onPause;

    [Serialized] private TextReference _scoreText;
    [Serialized] private AReusableItem? _scoreEffect;
    [Serialized] private TextReference _challengeText;
    [Serialized] private AReusableItem? _challengeEffect;

    /// <summary>
    /// Returned by reference, so assigning through the property replaces the serialized field
    /// itself.
    /// </summary>
    public ref TextReference ScoreText => ref _scoreText;
    public ref AReusableItem? ScoreEffect => ref _scoreEffect;
    public ref TextReference ChallengeText => ref _challengeText;
    public ref AReusableItem? ChallengeEffect => ref _challengeEffect;

    /// <summary>The session of the level that this was last prepared for.</summary>
    public uint CurrentSession { get; private set; }

    private MenuManager Flow => (MenuManager)MenuManager!;

    public override void Prepare()
    {
        // There must be a current player by now, as its events and values are read at once.
        var player = Flow.CurrentPlayer!;
        Prepare(player);
        base.Prepare();
        CurrentSession = player.Session;
    }

    public virtual void Prepare(BaseLevelPlayer player)
    {
        // Removing each handler before adding it keeps one subscription per player however often
        // this runs, so an effect isn't played twice for one change.
        player.OnScoreChange -= ScoreChanged;
        player.OnScoreChange += ScoreChanged;
        player.OnLevelChallengeChange -= ChallengeChanged;
        player.OnLevelChallengeChange += ChallengeChanged;
        // The texts are set directly and not through the handlers, so preparing the menu plays no
        // effect.
        _challengeText.Text = player.LevelChallenge.ToString();
        _scoreText.Text = player.Score.ToString();
    }

    public void PauseAction()
    {
        if (Flow.PauseGame(this))
            onPause?.Invoke(this);
    }

    public void RestartAction()
    {
        if (Flow.LevelRestart(this))
            onRestart?.Invoke(this);
    }

    public void ScoreChanged(BaseLevelPlayer player, float score)
    {
        // Rounds down, so 9.9 shows as 9 until the score reaches 10.
        _scoreText.Text = Maths.FloorToInt(score).ToString();
        _scoreEffect.OrNull()?.Play();
    }

    public void ChallengeChanged(BaseLevelPlayer player, int challenge)
    {
        _challengeText.Text = challenge.ToString();
        _challengeEffect.OrNull()?.Play();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        pauseButton?.Clicked += PauseAction;
        restartButton?.Clicked += RestartAction;
    }
}
