using System.Text;
using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI.ChallengeSystem;

/// <summary>Shows the count of challenges and the time left in a HUD. In any other level it hides.</summary>
public class ChallengeHudExtension : MenuExtension, BaseMenu.IExtension
{
    private const int LongestTime = 256;

    public UIGroup root = null!;
    public UIImage? progressImage;
    public TextReference leftTime;

    /// <summary>Is given the seconds, with their fraction.</summary>
    public string leftTimeFormat = "{0}";

    /// <summary>Hidden in a challenge without a time limit.</summary>
    public UIRect? timerRoot;

    public TextReference score;

    /// <summary>Is given the count of challenges that are done, and of all.</summary>
    public string scoreFormat = "{0}";

    public AReusableItem? challengeChangedEffect;
    public AReusableItem? timerEndEffect;

    private uint _lastSession;
    private CompositeFormat _timeFormat = null!;

    public void Prepare(BaseMenu menu)
    {
        if (menu.MenuManager is not MenuManager { CurrentPlayer: { } player } || player.Session == _lastSession)
            return;
        _lastSession = player.Session;

        var game = ChallengeGameComponent.GetFromPlayer(player);
        root.SceneObject.SetActive(game is not null);
        if (game is null)
            return;
        player.OnLevelChallengeChange += ChallengeChanged;
        ShowScore(player);

        timerRoot?.SceneObject.SetActive(game.TimerEnabled);
        if (!game.TimerEnabled)
            return;
        _timeFormat = CompositeFormat.Parse(leftTimeFormat);
        ShowTime(game, 0f);
        game.OnTimerUpdated += ShowTime;
        game.OnTimerEnded += _ => timerEndEffect.OrNull()?.Play();
    }

    private void ChallengeChanged(BaseLevelPlayer player, int count)
    {
        ShowScore(player);
        challengeChangedEffect.OrNull()?.Play();
    }

    private void ShowScore(BaseLevelPlayer player)
    {
        var (done, all) = (player.LevelChallenge, player.TotalChallenge);
        score.Text = string.Format(scoreFormat, done, all);
        progressImage?.FillAmount = all > 0 ? (float)done / all : 0f;
    }

    // Called in every physics step, so a string is made only when the text has changed.
    private void ShowTime(ChallengeGameComponent.Data game, float elapsed)
    {
        Span<char> text = stackalloc char[LongestTime];
        text.TryWrite(null, _timeFormat, out var length, game.timeLimit - elapsed);
        if (!text[..length].SequenceEqual(leftTime.Text))
            leftTime.Text = text[..length].ToString();
    }
}
