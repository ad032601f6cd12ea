namespace Tarvo.Engine.Particles;

/// <summary>One living particle, in the world's space or, when its style is local, in the emitter's.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;

    /// <summary>From 0 at birth to 1 at death.</summary>
    public float life;

    public float lifePerSecond;

    /// <summary>As it was born; so is the colour.</summary>
    public float size;

    public Color color;

    /// <summary>In radians.</summary>
    public float angle;

    /// <summary>In radians per second.</summary>
    public float spin;
}
