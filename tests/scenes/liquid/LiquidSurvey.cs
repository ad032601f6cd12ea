using static Tarvo.Fx.LiquidSimulationComponent;

namespace Vromfest.Scenes;

/// <summary>What the particles in the <see cref="Tank"/> are doing at one moment.</summary>
/// <param name="Surface">The height of the highest particle above the tank's middle.</param>
public readonly record struct LiquidSurvey(
    int Count, int NotFinite, int Outside, float MeanSpeed, float TopSpeed, float Surface)
{
    /// <summary>Whether it lies still at the depth that its volume calls for: neither crushed nor hanging.</summary>
    public bool IsSettled => MeanSpeed < 0.04f && TopSpeed < 0.25f && Surface is > -0.7f and < 0.1f;

    public static LiquidSurvey Of(ReadOnlySpan<Particle> particles)
    {
        var (notFinite, outside, speeds, topSpeed, surface) = (0, 0, 0f, 0f, float.MinValue);
        foreach (var particle in particles)
        {
            var speed = particle.velocity.Length;
            if (!float.IsFinite(particle.position.Length + speed + particle.color.Length))
                notFinite++;
            else if (!Tank.Holds(particle.position))
                outside++;
            speeds += speed;
            topSpeed = MathF.Max(topSpeed, speed);
            surface = MathF.Max(surface, particle.position.y);
        }
        return new(particles.Length, notFinite, outside, speeds / particles.Length, topSpeed, surface);
    }

    public override string ToString() => $"{Count} particles, {NotFinite} not finite, {Outside} outside, "
        + $"mean speed {MeanSpeed:F3}, top speed {TopSpeed:F3}, surface at {Surface:F2}";
}
