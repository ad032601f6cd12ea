using Tarvo.Engine.Animation;
using Tarvo.Engine.Particles;
using Vromfest.Content.Art;

namespace Vromfest.Content.Arena;

/// <summary>The looks of the arena's particles, in the sizes of the world unless they say otherwise.</summary>
public static class ArenaParticles
{
    public static ParticleStyle Smoke => Style("smoke", () => new()
    {
        Sprite = ParticleSprites.Puff, Loops = true, Rate = 9f, Lifetime = (0.35f, 0.55f), Speed = 0.05f,
        Size = (0.06f, 0.09f), SizeOverLife = Ease.Through(0.5f, 1f, 0.8f, 0f), Angle = (0f, 360f), Gravity = -0.2f,
    });

    /// <summary>A streak of overlapping dots, white for the bike to tint.</summary>
    public static ParticleStyle Streak => Style("streak", () => new()
    {
        Sprite = ParticleSprites.SoftDot, Loops = true, Rate = 130f, Lifetime = 0.24f, Size = 0.11f,
        SizeOverLife = Ease.Linear.Between(1f, 0.25f), ColorOverLife = Gradient.Through(Color.White, Color.White, Faded),
    });

    /// <summary>About 2 across.</summary>
    public static ParticleStyle Puff => Style("puff", () => new()
    {
        Sprite = ParticleSprites.Puff, Bursts = [new(7)], Shape = EmissionShape.Sphere(0.25f), Lifetime = (0.35f, 0.55f),
        Speed = (1.8f, 3f), Drag = 4f, Size = (0.45f, 0.75f), SizeOverLife = Ease.Through(0.6f, 1f, 0.7f, 0f),
        Angle = (0f, 360f),
    });

    /// <summary>Goes with the <see cref="Puff"/>.</summary>
    public static ParticleStyle Stars => Style("stars", () => new()
    {
        Sprite = ParticleSprites.Star, Bursts = [new(6)], Lifetime = (0.45f, 0.7f), Speed = (3.5f, 5f), Drag = 3.5f,
        Size = (0.25f, 0.4f), SizeOverLife = Ease.In.Between(1f, 0f), Spin = 300f, Colors = [Palette.Yellow],
    });

    public static ParticleStyle Dust => Style("dust", () => new()
    {
        Sprite = ParticleSprites.Puff, Bursts = [new(22)], Shape = EmissionShape.Ring(0.5f), Lifetime = (0.45f, 0.7f),
        Speed = (1f, 1.6f), Drag = 3f, Size = (0.14f, 0.22f), SizeOverLife = Ease.Through(0.6f, 1f, 0.7f, 0f),
        Angle = (0f, 360f),
    });

    public static ParticleStyle RisingStars => Style("rising stars", () => new()
    {
        Sprite = ParticleSprites.Star, Bursts = [new(16)], Shape = EmissionShape.Ring(0.62f), Lifetime = (0.6f, 1f),
        Speed = 0.15f, Gravity = -2f, Size = (0.05f, 0.09f), SizeOverLife = Ease.In.Between(1f, 0f), Spin = 200f,
        Colors = [Palette.Yellow, Palette.White],
    });

    public static ParticleStyle MergeConfetti => Confetti("merge confetti", 110, EmissionShape.Sphere(0.1f), (1.5f, 4.2f), 0.075f);

    public static ParticleStyle CrowdConfetti => Confetti("crowd confetti", 14, EmissionShape.Cone(28f), (2.2f, 3.8f), 0.07f);

    /// <summary>A camera's flash.</summary>
    public static ParticleStyle Flash => Style("flash", () => new()
    {
        Sprite = ParticleSprites.Spark, Duration = 0.45f, Bursts = [new(1), new(1, 0.2f)], Lifetime = 0.2f,
        Shape = EmissionShape.Box(new Vector3(0.4f, 0.1f, 0f)), Size = (0.3f, 0.45f), SizeOverLife = Ease.Hop,
        Angle = (-20f, 20f),
    });

    private static Color Faded => Color.White.WithAlpha(0f);

    private static ParticleStyle Confetti(string name, int count, EmissionShape shape, Spread speed, float size) =>
        Style(name, () => new()
        {
            Sprite = ParticleSprites.Confetti, Facing = ParticleFacing.Tumbling, Bursts = [new(count)], Shape = shape,
            Lifetime = (1f, 1.6f), Speed = speed, Drag = 3f, Gravity = 1.6f, Size = (size * 0.7f, size),
            SizeOverLife = Ease.Through(1f, 1f, 1f, 1f, 0f), Angle = (0f, 360f), Spin = (200f, 420f), Colors = Palette.Brights,
        });

    private static ParticleStyle Style(string name, Func<ParticleStyle> build) =>
        Runtime.Current.Assets.Shared($"arena/particles/{name}", build);
}
