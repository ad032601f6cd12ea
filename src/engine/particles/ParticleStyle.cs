namespace Tarvo.Engine.Particles;

/// <summary>
/// What an emitter's particles look like and how they are born and move. Lengths are in the emitter's units, so
/// scaling its object scales the whole effect.
/// </summary>
/// <example><code>
/// new ParticleStyle
/// {
///     Sprite = star, Bursts = [new(20)], Lifetime = (0.5f, 0.8f), Speed = (2f, 4f), Size = 0.3f, Gravity = 6f,
/// };
/// </code></example>
public sealed class ParticleStyle : Asset
{
    /// <summary>The seconds that one run emits for.</summary>
    public float Duration { get; init; }

    /// <summary>
    /// Whether one run follows another until it is stopped. Without a duration the bursts come only once.
    /// </summary>
    public bool Loops { get; init; }

    /// <summary>Particles per second, on top of the bursts.</summary>
    public float Rate { get; init; }

    public ParticleBurst[] Bursts { get; init; } = [];

    /// <summary>While so many live, no more are born.</summary>
    public int MaxParticles { get; init; } = 1000;

    public EmissionShape Shape { get; init; }

    /// <summary>Whether particles move with the emitter; otherwise it leaves them behind in the world.</summary>
    public bool IsLocal { get; init; }

    public Spread Lifetime { get; init; } = 1f;

    public Spread Speed { get; init; }

    /// <summary>The acceleration towards the world's floor; negative for things that rise.</summary>
    public float Gravity { get; init; }

    /// <summary>How fast speed dies away: to about a third in 1 / drag seconds.</summary>
    public float Drag { get; init; }

    /// <summary>A plain square when null.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>Whether particles add their light to what is behind them. It takes one more draw.</summary>
    public bool Glows { get; init; }

    public ParticleFacing Facing { get; init; }

    /// <summary>The sprite's width.</summary>
    public Spread Size { get; init; } = 1f;

    /// <summary>The sprite's height over its width.</summary>
    public float Stretch { get; init; } = 1f;

    /// <summary>Multiplies the size, from birth at 0 to death at 1.</summary>
    public HermiteCurve? SizeOverLife { get; init; }

    /// <summary>In degrees, at birth.</summary>
    public Spread Angle { get; init; }

    /// <summary>In degrees per second, either way round.</summary>
    public Spread Spin { get; init; }

    /// <summary>Each particle takes one of them; white when there are none.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [];

    /// <summary>Multiplies the colour, from birth at 0 to death at 1.</summary>
    public Gradient? ColorOverLife { get; init; }

    internal LifeTable Life => field ??= new LifeTable(ColorOverLife, SizeOverLife);

    /// <summary>
    /// About as many particles as a run keeps alive at once: its bursts and what its rate gives over a lifetime. An
    /// emitter makes room for these when it first needs any, and for more only if a run goes beyond them.
    /// </summary>
    internal int LiveAtOnce
    {
        get
        {
            var count = MathF.Ceiling(Rate * Lifetime.Max);
            foreach (var burst in Bursts)
                count += burst.Count;
            return count >= 1f ? (int)MathF.Min(count, Math.Max(1, MaxParticles)) : 1;
        }
    }
}
