namespace Tarvo.Engine;

/// <summary>
/// A film as a sequence of frames. Each is asked for when it is due, so they need not all exist at once.
/// </summary>
public sealed class VideoClip : Asset
{
    private readonly Func<int, Texture> _frameAt;

    /// <summary>
    /// A film whose frames come from a function, which may repaint one texture, and throws when it fails.
    /// </summary>
    public VideoClip(int frameCount, float framesPerSecond, Func<int, Texture> frameAt)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        (FrameCount, FramesPerSecond, _frameAt) = (frameCount, framesPerSecond, frameAt);
    }

    public VideoClip(Texture[] frames, float framesPerSecond) : this(frames.Length, framesPerSecond, i => frames[i])
    {
    }

    public int FrameCount { get; }

    public float FramesPerSecond { get; }

    internal Texture FrameAt(int index) => _frameAt(index);
}
