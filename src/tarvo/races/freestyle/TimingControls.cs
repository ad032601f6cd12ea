using Tarvo.Core;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;

namespace Tarvo.Vromfest.Races;

/// <summary>
/// The timing wheel. The game slows down while a needle sweeps over nested arcs, and a tap picks the tier of the
/// narrowest arc under it. The wheel waits while the game is paused, and gives the time back however it ends.
/// </summary>
public sealed class TimingControls : BaseMenu, IPressHandler
{
    public const string c_key = "fsrTmCnt";

    /// <summary>The tier of a miss.</summary>
    public const int c_miss = -1;

    private const float c_slowDownPerUpdate = 0.2f;

    /// <summary>Radial fills: first the outer arc, which is a miss, then one for each tier.</summary>
    public UIImage[] layers = [];

    public UIRect cursor = null!;
    public DifficultyLevel[] difficulties = [];
    public TimerModule timeModule;
    public EndingModule endingModule;

    private int _selectedDifficulty;
    private float _cursorPorgress;
    private Range _selectedRange;
    private Action<int>? _onFinish;
    private RoutineManager.Routine _routine;
    private bool _pointerDown;

    /// <summary>The game seconds of a whole sweep.</summary>
    public float MaxDuration => timeModule.totalDuration;

    /// <summary>In degrees from the middle; negative in the first half of the sweep.</summary>
    public float NeedleAngle => Maths.LerpUnclamped(_selectedRange.min, _selectedRange.max, _cursorPorgress);

    // During the flash the time stands by the wheel's own doing, and only the menu tells of a pause.
    private bool IsGamePaused =>
        MenuManager.OrNull()?.TopMenu is PauseMenu || (Time.Scale == 0f && !endingModule.IsAnimating);

    /// <summary>A level's wheels, by their templates.</summary>
    public static Dictionary<TimingControls, TimingControls> GetPool(LevelPlayer player) =>
        player.GetOrCreateExtra(c_key, static _ => new Dictionary<TimingControls, TimingControls>());

    /// <summary>
    /// The level's wheel of a template, made closed the first time. A race makes it as it is set up, so that the first
    /// jump does not have to build it.
    /// </summary>
    public static TimingControls Prepare(BaseLevelPlayer player, TimingControls template)
    {
        var pool = GetPool(player);
        return pool.GetValueOrDefault(template) ?? (pool[template] = template.Instantiate(player.Transform));
    }

    /// <summary>Opens the level's wheel of a template, unless it is open already.</summary>
    public static bool TryOpen(BaseLevelPlayer player, TimingControls template, out TimingControls controls)
    {
        controls = Prepare(player, template);
        if (controls.CurrentState != State.Closed)
            return false;
        controls.MenuManager = player.Context.MenuManager;
        controls.SetEnabled(true);
        return true;
    }

    /// <summary>Starts a sweep, and reports its tier once the wheel has closed.</summary>
    public void StartTimer(int difficulty, Action<int> onFinish)
    {
        _onFinish = onFinish;
        _selectedDifficulty = Math.Min(difficulty, difficulties.Length - 1);
        var angles = difficulties[_selectedDifficulty].angles;
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i].Transform.LocalEulerAngles = new Vector3(0f, 0f, angles[i] / 2f);
            layers[i].FillAmount = angles[i] / 360f;
        }
        _selectedRange = new Range(-angles[0] / 2f, angles[0] / 2f);
        MoveNeedle(0f);

        _routine.Stop();
        _pointerDown = false;
        timeModule.Start();
        if (!IsGamePaused)
            SlowDown();
        _routine = ActionManager.DoRoutine(Sweep);
    }

    public void OnPointerDown(PointerEvent pointer) => _pointerDown = true;

    public void OnPointerUp(PointerEvent pointer)
    {
    }

    protected override void OnDestroy()
    {
        if ((timeModule.IsRunning || endingModule.IsAnimating) && !IsGamePaused)
            Time.Scale = 1f;
    }

    private void SlowDown() => Time.Scale = Maths.LerpUnclamped(Time.Scale, timeModule.slowScale, c_slowDownPerUpdate);

    private void MoveNeedle(float progress)
    {
        _cursorPorgress = progress;
        cursor.LocalEulerAngles = new Vector3(0f, 0f, -NeedleAngle);
    }

    private void Sweep(float elapsed, object? data)
    {
        if (IsGamePaused)
            return;
        SlowDown();
        if (timeModule.Elapsed >= MaxDuration)
        {
            MoveNeedle(1f);
            StartFlash(c_miss);
            return;
        }
        MoveNeedle(timeModule.Elapsed / MaxDuration);
        if (!_pointerDown)
            return;
        _pointerDown = false;

        // A tap that comes too early is forgiven: it may have been meant as a boost.
        if (TierAt(NeedleAngle) is var tier && (tier != c_miss || NeedleAngle >= 0f))
            StartFlash(tier);
    }

    private int TierAt(float angle)
    {
        var angles = difficulties[_selectedDifficulty].angles;
        for (var layer = layers.Length - 1; layer > 0; layer--)
        {
            if (MathF.Abs(angle) <= angles[layer] / 2f)
                return layer - 1;
        }
        return c_miss;
    }

    private void StartFlash(int tier)
    {
        _routine.Stop();
        timeModule.Stop();
        endingModule.Start(layers, tier);
        Time.Scale = 0f;
        _routine = ActionManager.DoRoutine(Flash);
    }

    private void Flash(float elapsed, object? data)
    {
        if (IsGamePaused)
            return;

        // Written every time, because the end of a pause lets the time run.
        Time.Scale = endingModule.Update(layers) ? 0f : 1f;
        if (endingModule.IsAnimating)
            return;
        _routine.Stop();
        SetEnabled(false);
        var onFinish = _onFinish;
        _onFinish = null;
        onFinish?.Invoke(endingModule.SelectedTier);
    }

    /// <summary>The widths of the arcs in degrees, one for each layer.</summary>
    [Serializable]
    public struct DifficultyLevel(params float[] angles)
    {
        public float[] angles = angles;
    }

    /// <summary>The clock of the sweep.</summary>
    [Serializable]
    public struct TimerModule
    {
        /// <summary>The time scale that the game eases towards.</summary>
        public float slowScale;

        /// <summary>In game seconds.</summary>
        public float totalDuration;

        private double _startTime;

        public bool IsRunning { get; private set; }

        public readonly float Elapsed => (float)(Time.Now - _startTime);

        public void Start() => (_startTime, IsRunning) = (Time.Now, true);

        public void Stop() => IsRunning = false;
    }

    /// <summary>The flash of the arc that was hit.</summary>
    [Serializable]
    public struct EndingModule
    {
        /// <summary>In real seconds.</summary>
        public float time;

        private double _startTime;
        private int _selectedTier;
        private Color _startColor;
        private bool _colorAnimating;

        public readonly bool IsAnimating => _colorAnimating;

        public readonly int SelectedTier => _selectedTier;

        private static double Now => Runtime.Current.Clock.RealNow;

        public void Start(UIImage[] layers, int tier)
        {
            Stop(layers);
            (_startTime, _selectedTier, _startColor, _colorAnimating) = (Now, tier, layers[tier + 1].Color, true);
        }

        /// <summary>False once the flash is over.</summary>
        public bool Update(UIImage[] layers)
        {
            var share = (float)(Now - _startTime) / time;
            if (share < 1f)
                layers[_selectedTier + 1].Color = Color.Lerp(_startColor, Color.White, 3f * (share - share * share));
            else
                Stop(layers);
            return _colorAnimating;
        }

        private void Stop(UIImage[] layers)
        {
            if (_colorAnimating)
                layers[_selectedTier + 1].Color = _startColor;
            _colorAnimating = false;
        }
    }

    private readonly record struct Range(float min, float max);
}
