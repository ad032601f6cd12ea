using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>A text of the level's score, which may fade after each change, and can count to a value.</summary>
public class CoinExtension : MenuExtension, BaseMenu.IExtension
{
    public UIText scoreText = null!;

    /// <summary>What fades. Without one, the text and the image do.</summary>
    public UIGroup? group;

    public UIImage? image;

    /// <summary>The alpha over the seconds since the score last changed.</summary>
    public HermiteCurve fadeCurve = HermiteCurve.Constant(1f);

    public bool ignoreScoreChanges;

    /// <summary>Is given the score, all that the level offers, the player's total, and that less the score.</summary>
    public string formatString = "{0}/{1}";

    private readonly ActionManager _actionManager = new();
    private double _lastCoinCollectedTime = -100d;
    private MenuManager? _menuManager;
    private float _lastScore;
    private ActionManager.Action _coinAction;

    /// <summary>The score that is shown.</summary>
    public float CurrentAmount
    {
        get => _lastScore;
        set => UpdateScore(value);
    }

    public float PlayersTotal => _menuManager?.Context.GameProgressValue.TotalScore ?? 0f;

    private BaseLevelPlayer? Player => _menuManager?.CurrentPlayer;

    public void Prepare(BaseMenu menu)
    {
        if (menu.MenuManager is not MenuManager flow)
            return;
        _menuManager = flow;
        if (!ignoreScoreChanges && Player is { } player)
        {
            player.OnScoreChange -= ScoreChanged;
            player.OnScoreChange += ScoreChanged;
        }
        UpdateScore();
    }

    public void UpdateScore() => UpdateScore(Player?.Score ?? 0f);

    public void UpdateScore(float score)
    {
        _lastScore = score;
        var total = PlayersTotal;
        scoreText.Text = string.Format(formatString, score, Player?.TotalScore ?? 0f, total, total - score);
    }

    /// <inheritdoc cref="ChangeValueWithAnimation"/>
    public bool ChangeCoinsWithAnimation(
        float changeAmount, float time, Action? onFinish = null, Action<float>? amountChanged = null) =>
        ChangeValueWithAnimation(_lastScore + changeAmount, time, onFinish, amountChanged);

    /// <summary>
    /// Counts in whole numbers on real time, telling at each step how far it has come. Refused while a count runs.
    /// </summary>
    public bool ChangeValueWithAnimation(
        float newValue, float time, Action? onFinish = null, Action<float>? amountChanged = null)
    {
        if (!_coinAction.IsFinished())
            return false;
        var start = _lastScore;
        _coinAction = _actionManager.DoTimedAction(time, Count, (_, _) => onFinish?.Invoke());
        return true;

        void Count(ActionManager.UpdateParams update)
        {
            var shown = MathF.Round(Maths.Lerp(start, newValue, update.progress));
            if (shown != _lastScore)
                UpdateScore(shown);
            amountChanged?.Invoke(shown - start);
        }
    }

    protected override void OnFrame()
    {
        _actionManager.Update(Time.UnscaledDelta);
        var alpha = fadeCurve.Evaluate((float)(Time.Now - _lastCoinCollectedTime));
        if (!group.IsMissing())
        {
            group.Alpha = alpha;
            return;
        }
        image.OrNull()?.Alpha = alpha;
        scoreText.Alpha = alpha;
    }

    private void ScoreChanged(BaseLevelPlayer player, float score)
    {
        UpdateScore();
        _lastCoinCollectedTime = Time.Now;
    }
}
