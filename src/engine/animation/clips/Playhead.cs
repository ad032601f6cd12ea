namespace Tarvo.Engine.Animation;

/// <summary>A place in a playing clip.</summary>
internal struct Playhead(MappedTrack[] tracks, bool loops, double progress)
{
    // A clip of no length is over as soon as any time has passed.
    private const float ShortestLength = 1e-4f;

    public readonly MappedTrack[] Tracks = tracks;

    /// <summary>Lengths of the clip played so far. A double, so that a loop is still smooth after hours.</summary>
    public double Progress = progress;

    /// <summary>Lengths per second.</summary>
    public float Rate;

    /// <summary>Where the tracks are sampled, from 0 to 1.</summary>
    public readonly float At => (float)(loops ? Progress - Math.Floor(Progress) : Math.Clamp(Progress, 0d, 1d));

    public static float RateOf(float length, float speed) => speed / MathF.Max(length, ShortestLength);
}
