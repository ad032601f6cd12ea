/*
 * Turns the living particles into one quad each and measures the box around them. The renderer's
 * Write picks the matrix that takes particles to the world, while a canvas passes identity to keep
 * them in the emitter's units. Measure runs from Advance, after particles have moved and been
 * born.
 */
namespace Tarvo.Engine.Particles;

// From particles to quads.
public sealed partial class ParticleEmitter
{
    private const float FlipsPerTurn = 2.3f;
    private const float BackShade = 0.78f;

    /// <summary>Whether a canvas shows the particles in place of the world.</summary>
    internal bool IsOnCanvas { get; set; }

    internal override Sprite ShownSprite => Style.Sprite ?? Atlas.Shared.White;

    internal override bool IsGlowing => Style.Glows;

    private Matrix4x4 ParticleToWorld => Style.IsLocal ? Transform.LocalToWorld : Matrix4x4.Identity;

    internal override void Write(EffectQuads quads, in Viewpoint viewpoint) => Write(quads, viewpoint, ParticleToWorld);

    internal void Write(EffectQuads quads, in Viewpoint viewpoint, in Matrix4x4 place)
    {
        var (style, uv, tint) = (Style, ShownSprite.Uv, Tint);
        // World particles took the emitter's scale at birth and get identity here, so scale is
        // never applied twice.
        var (life, facing, halfScale) = (style.Life, style.Facing, ScaleOf(place) * 0.5f);
        var (planeX, planeY) = facing == ParticleFacing.Flat
            ? (Transform.Right, Transform.Forward)
            : (viewpoint.Right, viewpoint.Up);

        foreach (ref readonly var particle in Particles)
        {
            var (color, size) = life.At(particle.life);
            var center = place.MultiplyPoint(particle.position);
            var (sin, cos) = MathF.SinCos(particle.angle);
            var (right, up) = (planeX * cos + planeY * sin, planeY * cos - planeX * sin);
            if (facing == ParticleFacing.Tumbling)
            {
                // At an angle of 90 degrees this is cos(207°), about -0.89: the quad is turned
                // over, a little shortened and shaded as its back.
                var flip = MathF.Cos(particle.angle * FlipsPerTurn);
                up *= flip;
                color = flip < 0f ? (color * BackShade).WithAlpha(color.a) : color;
            }
            else if (facing == ParticleFacing.Velocity && particle.velocity.LengthSquared > Maths.Tiny)
            {
                // Replaces the turn by angle; a particle almost at rest has no direction and keeps
                // that turn.
                up = place.MultiplyVector(particle.velocity).Normalized;
                right = viewpoint.Across(up, center);
            }

            var half = size * particle.size * halfScale;
            (right, up) = (right * half, up * (half * style.Stretch));
            Color32 shown = color * particle.color * tint;
            quads.Add(new(center - up, right, shown), new(center + up, right, shown), uv);
        }
    }

    /// <summary>
    /// Reads the x axis alone, so uneven scaling sizes particles by x.
    /// </summary>
    private static float ScaleOf(in Matrix4x4 place) => place.AxisX.Length;

    private Bounds Measure()
    {
        // Needs at least one living particle, which Advance checks.
        var (min, max, size) = (_particles[0].position, _particles[0].position, 0f);
        foreach (ref readonly var particle in Particles)
        {
            (min, max) = (Vector3.Min(min, particle.position), Vector3.Max(max, particle.position));
            size = particle.size > size ? particle.size : size;
        }
        // Half the diagonal of the largest possible quad, so turned corners fit: size 0.3, peak 1
        // and stretch 1 give about 0.21.
        var reach = Vector3.One * (0.5f * size * Style.Life.PeakSize * new Vector2(1f, Style.Stretch).Length);
        return Bounds.FromMinMax(min - reach, max + reach).TransformedBy(ParticleToWorld);
    }
}
