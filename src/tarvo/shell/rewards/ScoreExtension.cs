/*
 * Holds three numbers as start and target values, and writes them into one text, blended by a
 * progress from 0 to 1. UpdateScores makes both sets equal and jumps, while
 * UpdateScoresWithAnimation keeps the starts and lets a routine, driven by OnFrame, count towards
 * fresh targets. When a count ends, the values it reached become the new starts, so the next count
 * goes on from there.
 */
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>A text of the level's score and the player's total, which jumps or counts to their values.</summary>
public class ScoreExtension : MenuExtension, BaseMenu.IExtension
{
    private const int ScoreCount = 3;

    /// <summary>Is given the score, all that the level offers, the player's total, and that plus the score.</summary>
    public string formatString = "{0}/{1}";

    public bool subscribeLevelScoreChanges;
    public TextReference scoreText;

    private readonly float[] _startScores = new float[ScoreCount];
    private readonly float[] _targetScores = new float[ScoreCount];
    private readonly RoutineManager _routineManager = new();
    private RoutineManager.Routine _currentAnimation;
    private Action<ScoreExtension, float>? _updateCallback;
    private Action<ScoreExtension, bool>? _onEndCallback;
    private float _lastProgress;
    private MenuManager? _menuManager;
    private (string Format, long Score, long Available, long Total, long Sum) _shown;

    public void Prepare(BaseMenu menu)
    {
        _menuManager = (MenuManager)menu.MenuManager!;
        UpdateScores();
        if (subscribeLevelScoreChanges && _menuManager.CurrentPlayer is { } player)
        {
            player.OnScoreChange -= ScoreChanged;
            player.OnScoreChange += ScoreChanged;
        }
    }

    public void UpdateScores()
    {
        ReadTargets();
        _targetScores.CopyTo(_startScores, 0);
        Show(1f);
    }

    /// <summary>Counts on real time from what is shown. A count that is running ends as not completed.</summary>
    public void UpdateScoresWithAnimation(
        float time, Action<ScoreExtension, float>? update = null, Action<ScoreExtension, bool>? onFinish = null)
    {
        // Stopping comes first, because CountEnded still needs the targets, progress and callback
        // of the count that is cut short.
        _currentAnimation.Stop();
        ReadTargets();
        (_updateCallback, _onEndCallback, _lastProgress) = (update, onFinish, 0f);
        _currentAnimation = _routineManager.DoRoutine(Count, MathF.Max(time, 0f), CountEnded);
    }

    /// <summary>Shows a value of the caller's as the score (0), what the level offers (1) or the total (2).</summary>
    public void SetToCustomValue(int parameterIndex, float value)
    {
        // The value lasts until ReadTargets next overwrites it. An index outside 0 to 2 throws.
        _targetScores[parameterIndex] = value;
        Show(1f);
    }

    protected override void OnFrame() => _routineManager.Update(Time.UnscaledDelta);

    /// <summary>
    /// MathF.Round takes a half to the even neighbour, so 2.5 shows as 2 and 3.5 as 4.
    /// </summary>
    private static long Whole(float value) => (long)MathF.Round(value);

    private void ScoreChanged(BaseLevelPlayer player, float score) => UpdateScores();

    private void ReadTargets()
    {
        var player = _menuManager?.CurrentPlayer;
        _targetScores[0] = player?.Score ?? 0f;
        _targetScores[1] = player?.TotalScore ?? 0f;
        _targetScores[2] = _menuManager?.Context.GameProgressValue.TotalScore ?? 0f;
    }

    private void Count(float progress, object? data)
    {
        Show(_lastProgress = progress);
        _updateCallback?.Invoke(this, progress);
    }

    private void CountEnded(bool completed, object? data)
    {
        // A count from 100 to 200 that is stopped at 0.4 leaves 140 as the start, which Show(0f)
        // then displays. A completed one leaves exactly 200.
        for (var i = 0; i < ScoreCount; i++)
            _startScores[i] = Blend(i, completed ? 1f : _lastProgress);
        Show(0f);
        // The callbacks are cleared before the call, so that onEnd may start another count without
        // losing the callbacks it sets.
        var onEnd = _onEndCallback;
        (_updateCallback, _onEndCallback) = (null, null);
        onEnd?.Invoke(this, completed);
    }

    private float Blend(int index, float progress) =>
        progress >= 1f ? _targetScores[index] : Maths.Lerp(_startScores[index], _targetScores[index], progress);

    private void Show(float progress)
    {
        var (score, total) = (Blend(0, progress), Blend(2, progress));
        // The sum is rounded from the unrounded values, so it can differ from the sum of the shown
        // numbers: 1.4 and 2.4 show as 1 and 2, but their sum as 4. The format is compared as
        // well, so changing it rewrites the text even when the numbers stay the same.
        var shown = (formatString, Whole(score), Whole(Blend(1, progress)), Whole(total), Whole(score + total));
        if (shown == _shown)
            return;
        _shown = shown;
        scoreText.Text = string.Format(formatString, _shown.Score, _shown.Available, _shown.Total, _shown.Sum);
    }
}
