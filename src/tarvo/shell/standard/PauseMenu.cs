/*
 * Shows a paused level's score and challenge, and passes button clicks on to callbacks that
 * receive the menu itself. OnCreate ties the buttons to the action methods, and an action whose
 * callback is unset does nothing.
 */
using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>The menu over a paused level. The game flow sets its callbacks.</summary>
public class PauseMenu : BaseMenu
{
    public Action<PauseMenu>? onContinueClicked;
    public Action<PauseMenu>? onMenuClicked;
    /// <summary>
    /// RestartAction discards the returned bool, so this class behaves the same on either answer.
    /// </summary>
    public Func<PauseMenu, bool>? onRestartClicked;

    [Serialized] private UIButton? _restartButton;
    [Serialized] private UIButton? _mainMenuButton;
    [Serialized] private UIButton? _continueButton;
    [Serialized] private TextReference _scoreText;
    [Serialized] private TextReference _challengeText;

    public ref UIButton? RestartButton => ref _restartButton;
    public ref UIButton? MainMenuButton => ref _mainMenuButton;
    public ref UIButton? ContinueButton => ref _continueButton;
    public ref TextReference ScoreText => ref _scoreText;
    public ref TextReference ChallengeText => ref _challengeText;

    public void Prepare(BaseLevelPlayer player)
    {
        // Both values are copied as text once, so a later change of score shows only after another
        // Prepare.
        _challengeText.Text = player.LevelChallenge.ToString();
        _scoreText.Text = player.Score.ToString();
    }

    public void ContinueAction() => onContinueClicked?.Invoke(this);

    public void MainMenuAction() => onMenuClicked?.Invoke(this);

    public void RestartAction() => onRestartClicked?.Invoke(this);

    protected override void OnCreate()
    {
        base.OnCreate();
        // An unassigned button is skipped.
        _restartButton?.Clicked += RestartAction;
        _mainMenuButton?.Clicked += MainMenuAction;
        _continueButton?.Clicked += ContinueAction;
    }
}
