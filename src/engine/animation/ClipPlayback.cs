namespace Tarvo.Engine.Animation;

/// <summary>
/// The clock of one clip on one <see cref="ClipPlayer"/>. Starting the clip sets it to 0, at speed 1.
/// </summary>
public sealed class ClipPlayback
{
    internal ClipPlayback(AnimationClip clip, MappedTrack[] tracks) => (Clip, Tracks) = (clip, tracks);

    public AnimationClip Clip { get; }

    public float Length => Clip.Length;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    /// <summary>At 0 the clip moves only when <see cref="Time"/> is set.</summary>
    public float Speed { get; set; } = 1f;

    internal MappedTrack[] Tracks { get; }

    internal float Progress => Length > 0f ? Time / Length : 1f;
}
