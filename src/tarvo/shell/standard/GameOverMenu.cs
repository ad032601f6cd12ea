/*
 * Shows the merged result of a level and turns the buttons into calls to its owner's callbacks.
 * Prepare has to be given the results, and it writes both texts and plays both effects. A button
 * whose callback is unset does nothing, except that restart acts on the player itself while the
 * level is unfinished.
 */
using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>The menu after a completed level, with its best result so far. The game flow sets its callbacks.</summary>
public class GameOverMenu : BaseMenu
{
    public Action<GameOverMenu>? onMenuClicked;
    public Action<BaseMenu>? openNextLevel;
    public Func<GameOverMenu, bool>? onRestartClicked;
    public string scoreFormat = "x {0}";
    public string challengeFormat = "x {0}";
    public UIButton? goToMenuButton;
    public UIButton? goToNextLevel;
    public UIButton? restartLevelButton;

    [Serialized] private TextReference _scoreText;
    [Serialized] private AReusableItem? _scoreEffect;
    [Serialized] private TextReference _challengeText;
    [Serialized] private AReusableItem? _challengeEffect;

    public MenuManager.LevelEndResults Results { get; private set; }

    public ref TextReference ScoreText => ref _scoreText;
    public ref AReusableItem? ScoreEffect => ref _scoreEffect;
    public ref TextReference ChallengeText => ref _challengeText;
    public ref AReusableItem? ChallengeEffect => ref _challengeEffect;

    public UIButton? MenuButton => goToMenuButton;

    public void Prepare(AGameContext gameContext, MenuManager.LevelEndResults currentLevelInfo)
    {
        Results = currentLevelInfo;
        // A merged result is required: without one the next line throws, with Results already
        // replaced.
        var merged = currentLevelInfo.MergedResult!;
        _scoreText.Text = string.Format(scoreFormat, merged.score);
        _challengeText.Text = string.Format(challengeFormat, merged.levelChallenge);
        _scoreEffect.OrNull()?.Play();
        _challengeEffect.OrNull()?.Play();
    }

    public void GoToMenuAction() => onMenuClicked?.Invoke(this);

    public void NextLevelAction() => NextLevelAction(this);

    /// <summary>
    /// Hands on the given menu instead of this one, so a caller can name another menu as the top
    /// one.
    /// </summary>
    public void NextLevelAction(BaseMenu topMenu) => openNextLevel?.Invoke(topMenu);

    /// <summary>Plays the level again. One that is still running is failed, which restarts it.</summary>
    public void RestartLevelAction()
    {
        // The pattern also fails when there is no manager or no current player, and the callback
        // is then used. Its bool result is ignored here.
        if (MenuManager is MenuManager { CurrentPlayer: { IsFinished: false } player })
            player.FinishGame(success: false, delay: 0f);
        else
            onRestartClicked?.Invoke(this);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        goToMenuButton?.Clicked += GoToMenuAction;
        // The event takes a handler without parameters, so this binds the overload that passes
        // this menu.
        goToNextLevel?.Clicked += NextLevelAction;
        restartLevelButton?.Clicked += RestartLevelAction;
    }
}
