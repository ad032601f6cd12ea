/*
 * Describes the particles of the racers and of the wind around the camera as shared styles. Each
 * property passes a builder to Style, which files it under the property's own name; Exhaust and
 * Smoke differ just in the numbers they give Puffs. Since a style is shared, what varies from one
 * emitter to another, such as the grey of smoke or the size of a flame, is set on the emitter. The
 * wind depends on RaceView, which places it 17 ahead of the camera: its lines fly at most 46 ×
 * 0.36, about 16.6, and so end just before reaching it.
 */
using System.Runtime.CompilerServices;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Particles;
using Vromfest.Content.Art;

namespace Vromfest.Content.Races;

/// <summary>
/// What racers give off. All of it moves with its emitter: left on the road at racing speed, it would be behind the
/// camera before it had been seen.
/// </summary>
public static class RacerParticles
{
    /// <summary>
    /// At 16 a second, each living 0.3 seconds or so, about 5 puffs are in the air at once; the
    /// smoke below has about 9 and they are larger, so it reads as damage.
    /// </summary>
    public static ParticleStyle Exhaust => Style(() => Puffs(rate: 16f, size: 0.34f, opacity: 0.55f, seconds: 0.35f));

    public static ParticleStyle Smoke => Style(() => Puffs(rate: 20f, size: 0.8f, opacity: 0.8f, seconds: 0.55f));

    /// <summary>
    /// The particles travel between 8 × 0.18, about 1.4, and 11 × 0.3, about 3.3, which sets the
    /// flame's length at full scale.
    /// </summary>
    public static ParticleStyle Flame => Style(() => new()
    {
        Sprite = ParticleSprites.Puff,
        IsLocal = true,
        Loops = true,
        Rate = 90f,
        Shape = EmissionShape.Cone(5f, 0.08f),
        Lifetime = (0.18f, 0.3f),
        Speed = (8f, 11f),
        Size = (0.45f, 0.7f),
        SizeOverLife = Ease.Through(0.6f, 1f, 0.6f, 0f),
        Angle = (0f, 360f),
        ColorOverLife = Gradient.Through(Palette.White, Palette.Yellow, Palette.Orange, Palette.Red),
    });

    /// <summary>A ring of air that the bike bursts through.</summary>
    public static ParticleStyle Shock => Style(() => new()
    {
        Sprite = ParticleSprites.Ring,
        IsLocal = true,
        Bursts = [new(1), new(1, 0.09f)],
        Duration = 0.1f,
        Lifetime = 0.35f,
        Speed = 4f,
        Shape = EmissionShape.Cone(0f),
        Size = 3.4f,
        SizeOverLife = Ease.Out,
        ColorOverLife = Gradient.Through(Palette.Cream, Palette.Yellow.WithAlpha(0f)),
    });

    /// <summary>Stars that fly out all round, for a knock or a trick.</summary>
    public static ParticleStyle Stars => Style(() => new()
    {
        Sprite = ParticleSprites.Star,
        Colors = [Palette.Yellow, Palette.White, Palette.Orange],
        IsLocal = true,
        Bursts = [new(16)],
        Shape = EmissionShape.Sphere(0.2f),
        Lifetime = (0.35f, 0.6f),
        Speed = (5f, 9f),
        Drag = 4f,
        Size = (0.3f, 0.6f),
        SizeOverLife = Ease.In.Between(1f, 0f),
        Spin = (120f, 360f),
    });

    /// <summary>Lines of air that rush past the camera.</summary>
    public static ParticleStyle Wind => Style(() => new()
    {
        Sprite = ParticleSprites.Confetti,
        Facing = ParticleFacing.Velocity,
        Stretch = 36f,
        IsLocal = true,
        Loops = true,
        Rate = 70f,
        Shape = EmissionShape.Box(new Vector3(12f, 0f, 12f)),
        Lifetime = 0.36f,
        Speed = (36f, 46f),
        Size = (0.05f, 0.08f),
        ColorOverLife = Gradient.Through(Color.White.WithAlpha(0f), Color.White, Color.White),
    });

    /// <summary>
    /// Size and seconds are upper limits, with the lower ones at 70 percent: 0.35 seconds gives
    /// lives from 0.245 to 0.35. The negative gravity makes the puffs rise. They are white
    /// throughout, so that an emitter can tint them.
    /// </summary>
    private static ParticleStyle Puffs(float rate, float size, float opacity, float seconds) => new()
    {
        Sprite = ParticleSprites.Puff,
        IsLocal = true,
        Loops = true,
        Rate = rate,
        Shape = EmissionShape.Cone(14f, 0.05f),
        Lifetime = (seconds * 0.7f, seconds),
        Speed = (2.5f, 4f),
        Gravity = -3f,
        Size = (size * 0.7f, size),
        SizeOverLife = Ease.Out.Between(0.3f, 1f),
        Angle = (0f, 360f),
        ColorOverLife = Gradient.Through(
            Color.White.WithAlpha(opacity), Color.White.WithAlpha(opacity), Color.White.WithAlpha(0f)),
    };

    /// <summary>
    /// The compiler fills in the name of the calling member, so this must be called straight from
    /// each property. Called from within Puffs, both Exhaust and Smoke would be filed as "Puffs"
    /// and clash.
    /// </summary>
    private static ParticleStyle Style(Func<ParticleStyle> build, [CallerMemberName] string name = "") =>
        Runtime.Current.Assets.Shared($"races/racer particles/{name}", build);
}
