namespace Tarvo.Engine;

/// <summary>
/// Plays a <see cref="VideoClip"/> in unscaled time, over the cameras' picture and as large as fits it. A play
/// that is not stopped reports one end or one error, never from inside <see cref="Play"/>.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private DrawRequest? _picture;
    private double? _startTime;
    private int _frameIndex;

    public event Action<VideoPlayer>? Ended;

    /// <summary>Raised with the reason when the clip cannot be played, or not to its end.</summary>
    public event Action<VideoPlayer, string>? Failed;

    [field: Serialized] public VideoClip? Clip { get; set; }

    [field: Serialized] public bool PlaysOnEnable { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>
    /// The frame on show, if any. The last one stays after the end, until whatever follows takes over.
    /// </summary>
    public Texture? Frame { get; private set; }

    /// <summary>Plays from the first frame.</summary>
    public void Play() => (IsPlaying, _startTime, _frameIndex) = (true, null, -1);

    public void Stop() => (IsPlaying, Frame) = (false, null);

    protected override void OnEnable()
    {
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnLateFrame()
    {
        if (IsPlaying)
            Advance();
        if (Frame is not null)
            Draw(Frame);
    }

    private void Advance()
    {
        if (Clip.OrNull() is not { FrameCount: > 0 } clip)
        {
            Fail("There is no clip, or it has no frames.");
            return;
        }

        _startTime ??= Time.UnscaledNow;
        var due = (int)((Time.UnscaledNow - _startTime.Value) * clip.FramesPerSecond);
        if (Show(clip, Math.Min(due, clip.FrameCount - 1)) is { } error)
        {
            Fail(error);
        }
        else if (due >= clip.FrameCount)
        {
            IsPlaying = false;
            Ended?.Invoke(this);
        }
    }

    /// <summary>Returns what went wrong, if anything.</summary>
    private string? Show(VideoClip clip, int index)
    {
        try
        {
            if (index != _frameIndex)
                (Frame, _frameIndex) = (clip.FrameAt(index), index);
            return Frame.IsMissing() ? $"Frame {index} is missing." : null;
        }
        catch (Exception exception)
        {
            return $"Frame {index} cannot be read: {exception.Message}";
        }
    }

    private void Fail(string reason)
    {
        Stop();
        Failed?.Invoke(this, reason);
    }

    private void Draw(Texture frame)
    {
        var screenSize = Runtime.Current.Device.ScreenSize;
        var screen = new Vector2(screenSize.x, screenSize.y);
        var size = frame.Size * MathF.Min(screen.x / frame.Width, screen.y / frame.Height);
        _picture ??= new DrawRequest(UnitSquare(), Material.Flat(), Matrix4x4.Identity);
        Runtime.Current.Rendering.DrawOverlay(_picture.Value with
        {
            Texture = frame,
            Matrix = Matrix4x4.TRS((screen - size) / 2f, Quaternion.Identity, new Vector3(size.x, size.y, 1f)),
        });
    }

    private static Mesh UnitSquare()
    {
        var (quads, mesh, square) = (new QuadBuffer(), new Mesh(), new Rect(Vector2.Zero, Vector2.One));
        quads.Add(square, square, Color.White);
        quads.WriteTo(mesh);
        return mesh;
    }
}
