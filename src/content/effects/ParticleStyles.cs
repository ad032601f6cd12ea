using System.Runtime.CompilerServices;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Particles;
using Vromfest.Content.Art;

namespace Vromfest.Content.Effects;

/// <summary>
/// The game's kinds of particles, sized for things about one unit across. Scale the emitter for others.
/// </summary>
public static class ParticleStyles
{
    /// <summary>Shot upwards, then fluttering down.</summary>
    public static ParticleStyle Confetti => Style(() => new()
    {
        Sprite = ParticleSprites.Confetti,
        Facing = ParticleFacing.Tumbling,
        Colors = Palette.Brights,
        Bursts = [new(45), new(25, 0.08f)],
        Duration = 0.1f,
        Shape = EmissionShape.Cone(28f, 0.1f),
        Lifetime = (1.5f, 2.2f),
        Speed = (5f, 13f),
        Gravity = 4.5f,
        Drag = 3.2f,
        Size = (0.18f, 0.28f),
        SizeOverLife = Swell(0.03f, 0.8f),
        Angle = (0f, 360f),
        Spin = (160f, 420f),
    });

    /// <summary>A ring of cartoon clouds, for something that appears or lands.</summary>
    public static ParticleStyle Puff => Style(() => new()
    {
        Sprite = ParticleSprites.Puff,
        Bursts = [new(14)],
        Shape = EmissionShape.Ring(0.15f),
        Lifetime = (0.55f, 0.9f),
        Speed = (1.5f, 3.6f),
        Gravity = -3.5f,
        Drag = 5f,
        Size = (0.5f, 0.85f),
        SizeOverLife = Swell(0.15f, 0.4f),
        Angle = (-30f, 30f),
        Spin = (10f, 60f),
    });

    /// <summary>Puffs that are left behind until it is stopped. Tint the emitter for soot.</summary>
    public static ParticleStyle Smoke => Style(() => new()
    {
        Sprite = ParticleSprites.Puff,
        Loops = true,
        Rate = 14f,
        Shape = EmissionShape.Cone(18f, 0.04f),
        Lifetime = (0.7f, 1.1f),
        Speed = (0.6f, 1.1f),
        Gravity = -1.2f,
        Drag = 1f,
        Size = (0.35f, 0.6f),
        SizeOverLife = Ease.Out.Between(0.25f, 1f),
        Angle = (-30f, 30f),
        Spin = (10f, 70f),
        ColorOverLife = Gradient.Through(Color.White, Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0f)),
    });

    /// <summary>Glints that twinkle around something precious.</summary>
    public static ParticleStyle Glints => Style(() => new()
    {
        Sprite = ParticleSprites.Spark,
        Colors = [Color.White, Palette.Cream, Palette.Yellow.Lighter()],
        Bursts = [new(4)],
        Rate = 20f,
        Duration = 0.9f,
        Shape = EmissionShape.Sphere(0.7f),
        Lifetime = (0.35f, 0.6f),
        Speed = 0.3f,
        Size = (0.35f, 0.7f),
        SizeOverLife = Ease.Hop,
        Spin = (0f, 90f),
    });

    /// <summary>Golden stars that fly out and drop.</summary>
    public static ParticleStyle Stars => Style(() => new()
    {
        Sprite = ParticleSprites.Star,
        Colors = [Palette.Yellow, Palette.Yellow, Palette.Orange],
        Bursts = [new(12)],
        Shape = EmissionShape.Cone(55f, 0.1f),
        Lifetime = (0.65f, 0.95f),
        Speed = (3f, 5.5f),
        Gravity = 6f,
        Drag = 2.2f,
        Size = (0.22f, 0.42f),
        SizeOverLife = Swell(0.1f, 0.6f),
        Angle = (0f, 72f),
        Spin = (90f, 280f),
    });

    /// <summary>Short streaks, for a hit.</summary>
    public static ParticleStyle Sparks => Style(() => new()
    {
        Sprite = ParticleSprites.Confetti,
        Facing = ParticleFacing.Velocity,
        Stretch = 3f,
        Bursts = [new(22)],
        Lifetime = (0.25f, 0.55f),
        Speed = (3f, 7f),
        Gravity = 6f,
        Drag = 4f,
        Size = (0.09f, 0.14f),
        SizeOverLife = Swell(0.05f, 0.4f),
        ColorOverLife = Gradient.Through(Palette.Cream, Palette.Yellow, Palette.Orange),
    });

    /// <summary>One ring that runs out along the ground.</summary>
    public static ParticleStyle Ripple => Style(() => new()
    {
        Sprite = ParticleSprites.Ring,
        Facing = ParticleFacing.Flat,
        Bursts = [new(1)],
        Lifetime = 0.55f,
        Size = 2.6f,
        SizeOverLife = Ease.Out,
        ColorOverLife = Gradient.Through(Color.White, Color.White.WithAlpha(0f)),
    });

    /// <summary>Grows from nothing to full size, holds it, and shrinks away.</summary>
    private static HermiteCurve Swell(float grownAt, float shrinksFrom) =>
        HermiteCurve.Eased((0f, 0f), (grownAt, 1f), (shrinksFrom, 1f), (1f, 0f));

    private static ParticleStyle Style(Func<ParticleStyle> build, [CallerMemberName] string name = "") =>
        Runtime.Current.Assets.Shared($"particles/{name}", build);
}
