namespace Tarvo.Engine;

/// <summary>
/// The clocks of a run. They count in double precision, so they stay exact for as long as anyone plays.
/// </summary>
public sealed class Clock
{
    /// <summary>The length of a physics step in seconds.</summary>
    public const float FixedDelta = 0.02f;

    /// <summary>The most that one frame advances the game, however long it really took.</summary>
    public const float MaxDelta = 0.25f;

    private const double Step = 0.02;

    // Frame lengths arrive as floats: 50 frames of 0.02f must still make 50 steps.
    private const double StepTolerance = 1e-5;

    private double _frameNow;
    private float _frameDelta;
    private long _steps;
    private (DateTime Local, double RealNow)? _setWallClock;

    internal Clock()
    {
    }

    /// <summary>How fast the game runs. At 0 scaled time stands still and no physics steps are taken.</summary>
    public float Scale
    {
        get;
        set => field = value > 0f ? value : 0f;
    } = 1f;

    /// <summary>The scaled length of this frame; inside a physics step, of the step.</summary>
    public float Delta => InPhysicsStep ? FixedDelta : _frameDelta;

    public float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since the run began; inside a physics step, the step's time.</summary>
    public double Now => InPhysicsStep ? FixedNow : _frameNow;

    /// <summary>The scaled time of the latest physics step.</summary>
    public double FixedNow => _steps * Step;

    public double UnscaledNow { get; private set; }

    /// <summary>Seconds since the run began, with long frames counted in full.</summary>
    public double RealNow { get; private set; }

    public long FrameCount { get; private set; }

    public bool InPhysicsStep { get; private set; }

    /// <summary>How far the frame is past the latest physics step, from 0 to 1, for smoothing between steps.</summary>
    public float StepFraction => Maths.Clamp01((float)((_frameNow - FixedNow) / Step));

    /// <summary>The frame rate that the window aims for; 0 or less means that of the display.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The local date and time. Once set, it runs on from that value with <see cref="RealNow"/>.</summary>
    public DateTime LocalNow
    {
        get => _setWallClock is var (local, realNow) ? local.AddSeconds(RealNow - realNow) : DateTime.Now;
        set => _setWallClock = (value, RealNow);
    }

    internal void BeginFrame(double seconds)
    {
        var clamped = Math.Min(seconds, MaxDelta);
        FrameCount++;
        RealNow += seconds;
        UnscaledNow += clamped;
        UnscaledDelta = (float)clamped;
        _frameNow += clamped * Scale;
        _frameDelta = (float)(clamped * Scale);
    }

    /// <summary>Enters the next physics step if one is due; otherwise returns to the frame.</summary>
    internal bool NextPhysicsStep()
    {
        InPhysicsStep = Scale > 0f && FixedNow + Step <= _frameNow + StepTolerance;
        if (InPhysicsStep)
            _steps++;
        return InPhysicsStep;
    }
}
