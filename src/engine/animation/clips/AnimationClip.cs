namespace Tarvo.Engine.Animation;

/// <summary>
/// A piece of motion. Each track keys one property of one part, which is named by its path below the animated object
/// ("" for the object itself). Curves and keys run from 0 to 1 over the clip, so one number retimes it all.
/// </summary>
/// <example><code>
/// new AnimationClip("walk", 0.6f, loops: true)
///     .Turn("left leg", new(35f, 0f, 0f), Ease.Wave())
///     .Turn("right leg", new(-35f, 0f, 0f), Ease.Wave())
///     .Move("body", new(0f, 0.04f, 0f), Ease.Wave(cycles: 2));
/// </code></example>
public sealed class AnimationClip : Asset
{
    private readonly List<Track> _tracks = [];

    /// <summary>Starts a clip without tracks. One that takes no time is a still pose.</summary>
    public AnimationClip(string name, float seconds = 0f, bool loops = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        (Name, Length, Loops) = (name, seconds, loops);
    }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public bool Loops { get; }

    internal IReadOnlyList<Track> Tracks => _tracks;

    /// <summary>
    /// Adds a track. Two offsets, factors or rotations of one part both apply; of two values the later.
    /// </summary>
    public AnimationClip Key(string part, AnimatedProperty property, Func<float, Vector4> sample)
    {
        var index = _tracks.FindIndex(track => track.Part == part && track.Property == property);
        if (index < 0)
        {
            _tracks.Add(new Track(part, property, sample));
            return this;
        }
        var earlier = _tracks[index].Sample;
        _tracks[index] = new Track(part, property, at => property.Combine(earlier(at), sample(at)));
        return this;
    }

    public AnimationClip Key(string part, AnimatedProperty number, HermiteCurve value) =>
        Key(part, number, at => AnimatedProperty.Pack(value.Evaluate(at)));

    public AnimationClip Key(string part, AnimatedProperty vector, (float At, Vector3 Value)[] keys) =>
        Key(part, vector, Keys.Eased(keys, AnimatedProperty.Pack));

    public AnimationClip Key(string part, AnimatedProperty color, (float At, Color Value)[] keys) =>
        Key(part, color, Keys.Eased(keys, AnimatedProperty.Pack));

    public AnimationClip Key(string part, AnimatedProperty flag, (float At, bool Value)[] keys) =>
        Key(part, flag, Keys.Stepped(keys));

    internal readonly record struct Track(string Part, AnimatedProperty Property, Func<float, Vector4> Sample);
}
