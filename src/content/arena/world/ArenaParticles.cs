/*
 * Describes the arena's particle styles as data, each fetched through Style under a key made from
 * its name. Exhaust and Streak loop at a steady rate, while the others fire in bursts. Growth in
 * ArenaEffects plays Dust and RisingStars together, and the stands in AudienceTemplates use
 * CrowdConfetti and Flash.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.Particles;
using Vromfest.Content.Art;

namespace Vromfest.Content.Arena;

/// <summary>The particles that only the arena has, in the sizes of its world.</summary>
public static class ArenaParticles
{
    /// <summary>Short-lived, so that a full cage does not fog up.</summary>
    public static ParticleStyle Exhaust => Style("exhaust", () => new()
    {
        Sprite = ParticleSprites.Puff,
        Loops = true,
        Rate = 20f,
        Lifetime = (0.2f, 0.3f),
        Speed = 0.08f,
        Size = (0.08f, 0.11f),
        SizeOverLife = Ease.Through(0.5f, 1f, 0.8f, 0f),
        Angle = (0f, 360f),
    });

    /// <summary>A streak of overlapping dots, white for the bike to tint.</summary>
    public static ParticleStyle Streak => Style("streak", () => new()
    {
        Sprite = ParticleSprites.SoftDot,
        Loops = true,
        Rate = 190f,
        Lifetime = 0.16f,
        Size = 0.14f,
        SizeOverLife = Ease.Linear.Between(1f, 0.25f),
        ColorOverLife = Gradient.Through(Color.White, Color.White, Faded),
    });

    /// <summary>
    /// Fast puffs with strong drag: they leave the ring at once, then slow down and hang while they
    /// shrink.
    /// </summary>
    public static ParticleStyle Dust => Style("dust", () => new()
    {
        Sprite = ParticleSprites.Puff,
        Bursts = [new(22)],
        Shape = EmissionShape.Ring(0.5f),
        Lifetime = (0.45f, 0.7f),
        Speed = (1f, 1.6f),
        Drag = 3f,
        Size = (0.14f, 0.22f),
        SizeOverLife = Ease.Through(0.6f, 1f, 0.7f, 0f),
        Angle = (0f, 360f),
    });

    /// <summary>
    /// The ring is wider than Dust's 0.5, so the stars show around the puffs. They start slowly,
    /// and the negative gravity does the lifting.
    /// </summary>
    public static ParticleStyle RisingStars => Style("rising stars", () => new()
    {
        Sprite = ParticleSprites.Star,
        Bursts = [new(16)],
        Shape = EmissionShape.Ring(0.62f),
        Lifetime = (0.6f, 1f),
        Speed = 0.15f,
        Gravity = -2f,
        Size = (0.05f, 0.09f),
        SizeOverLife = Ease.In.Between(1f, 0f),
        Spin = 200f,
        Colors = [Palette.Yellow, Palette.White],
    });

    public static ParticleStyle MergeConfetti =>
        Confetti("merge confetti", 110, EmissionShape.Sphere(0.1f), (1.5f, 4.2f), 0.075f);

    /// <summary>
    /// Few pieces, because each stand has its own emitter: ten stands at once make 160.
    /// </summary>
    public static ParticleStyle CrowdConfetti =>
        Confetti("crowd confetti", 16, EmissionShape.Cone(22f), (3.5f, 6.5f), 0.11f);

    /// <summary>A camera's flash.</summary>
    public static ParticleStyle Flash => Style("flash", () => new()
    {
        Sprite = ParticleSprites.Spark,
        Duration = 0.45f,
        Bursts = [new(1), new(1, 0.2f)],
        Lifetime = 0.2f,
        Shape = EmissionShape.Box(new Vector3(0.4f, 0.1f, 0f)),
        Size = (0.4f, 0.6f),
        SizeOverLife = Ease.Hop,
        Angle = (-20f, 20f),
    });

    /// <summary>
    /// White rather than black at zero alpha, so a streak fades without darkening on the way.
    /// </summary>
    private static Color Faded => Color.White.WithAlpha(0f);

    /// <summary>
    /// The size given is the largest, and pieces go down to 0.7 of it: 0.11 gives 0.077 to 0.11.
    /// They keep full size until the last stretch of their life, then shrink away instead of
    /// vanishing.
    /// </summary>
    private static ParticleStyle Confetti(string name, int count, EmissionShape shape, Spread speed, float size) =>
        Style(name, () => new()
        {
            Sprite = ParticleSprites.Confetti,
            Facing = ParticleFacing.Tumbling,
            Bursts = [new(count)],
            Shape = shape,
            Lifetime = (1f, 1.6f),
            Speed = speed,
            Drag = 3f,
            Gravity = 1.6f,
            Size = (size * 0.7f, size),
            SizeOverLife = Ease.Through(1f, 1f, 1f, 1f, 0f),
            Angle = (0f, 360f),
            Spin = (200f, 420f),
            Colors = Palette.Brights,
        });

    /// <summary>
    /// The name alone tells styles apart in the key, so it must be unique among them.
    /// </summary>
    private static ParticleStyle Style(string name, Func<ParticleStyle> build) =>
        Runtime.Current.Assets.Shared($"arena/particles/{name}", build);
}
