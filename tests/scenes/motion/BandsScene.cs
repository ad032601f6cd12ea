/*
 * Drives elastic bands through a repeated pull and release, with paint splats as the visible
 * result. Build makes the board, the target, three linear bands with one Splatter each, and the
 * ring. Bands and _splatters are filled in step, so one index names a pair. Script starts a Sling
 * coroutine for each pair, then itself turns the target and moves the ring frame by frame. Sling
 * drags its band's transform away from the peg, lets it go, and emits splats that are handed
 * Target as their surface.
 */
using Tarvo.Fx;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.Effects;
using Vromfest.Content.Models;
using static Vromfest.Content.Art.Shape;

namespace Vromfest.Scenes.Motion;

/// <summary>
/// Three elastic bands are drawn down in turn and snap back. Each flings paint at a turning target, where the splats
/// stick and fade. A ring of band wobbles below.
/// </summary>
public sealed class BandsScene : DemoScene
{
    private const int Masses = 16;

    private static readonly Vector3 TargetCenter = new(0f, 4.2f, 0.5f);

    /// <summary>
    /// Entry i belongs to Bands[i]. SplatsOf and Script index both lists with one number, so they
    /// must grow together and in the same order.
    /// </summary>
    private readonly List<Splatter> _splatters = [];

    public override string Name => "bands";

    public List<ElasticBand> Bands { get; } = [];

    public ElasticBand Ring { get; private set; } = null!;

    public Transform Target { get; private set; } = null!;

    /// <summary>The splats of one band.</summary>
    public SplatterParticles SplatsOf(int band) => _splatters[band].splats;

    protected override void Build(Runtime runtime)
    {
        Stage.Camera(new Vector3(0f, 0f, -18f), Vector3.Zero);
        Stage.Sun().Transform.EulerAngles = new Vector3(25f, 20f, 0f);
        Props2D.Model("board", Vector3.Forward, model => model.Box(Palette.Sand, default, new(30f, 30f, 0.2f)))
            .Require<MeshRenderer>().CastsShadow = false;
        Target = Props2D.Model("target", TargetCenter, Rings).Transform;

        var splat = SplatSprite();
        foreach (var color in new[] { Palette.Pink, Palette.Blue, Palette.Green })
        {
            // Bands.Count is read before this band is added, so it runs 0, 1, 2 and the pegs stand
            // at x = -2.8, 0 and 2.8.
            var peg = new Vector2(2.8f * (Bands.Count - 1), -0.2f);
            var band = Band(new(ElasticBand.DataType.Linear, 1, 1f, Masses, 900f, 900f, 0.3f), color, peg);
            // The loop variable is a reference because the centres have to change inside the
            // band's own array; a plain copy would leave the masses where they were.
            foreach (ref var mass in band.Data.Masses.AsSpan())
                mass.center = peg;
            Bands.Add(band);
            _splatters.Add(new SceneObject("splats").Add(new Splatter { sprite = splat, color = color }));
            Props2D.Model("peg", peg, Peg);
        }

        var ringAt = new Vector2(0f, -6.2f);
        Ring = Band(new(ElasticBand.DataType.Circlar, 4, 1f, Masses - 1, 12f, 40f, 0f), Palette.Purple, ringAt);
        // The first mass is skipped; the others shift by (0, -6.2) - (2, 3) = (-2, -9.2).
        foreach (ref var mass in Ring.Data.Masses.AsSpan(1))
            mass.center += ringAt - new Vector2(2f, 3f);
        Ring.Data.EndPoint = ringAt;
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        // Starts are staggered by 0, 0.7 and 1.4 seconds. The cycles are equally long, so the
        // bands stay out of step afterwards.
        for (var i = 0; i < Bands.Count; i++)
            Bands[i].StartCoroutine(Sling(Bands[i], _splatters[i], delay: 0.7f * i, runtime.Random).GetEnumerator());

        var rest = Ring.Transform.Position;
        for (var time = 0f; ; time += Time.Delta)
        {
            Target.EulerAngles = Vector3.Forward * (25f * time);
            // 1 - cos is 0 at time 0, so the ring leaves its rest position without a jump. It then
            // swings between no offset and (0.6, 1).
            Ring.Transform.Position = rest + new Vector3(0.3f, 0.5f, 0f) * (1f - MathF.Cos(5f * time));
            yield return Wait.NextFrame;
        }
    }

    private static ElasticBand Band(ElasticBand.Settings settings, Color color, Vector2 at)
    {
        var ball = Props2D.Model("band", at, model => model.Sphere(color, Vector3.Back * 0.1f, 0.36f, sides: 16));
        // The anchor is a separate object, so it stays at the peg while Sling moves the band's own
        // transform.
        var anchor = new SceneObject("anchor").Transform;
        anchor.Position = at;
        var band = ball.Add(new ElasticBand
        {
            AnchorPoint = anchor,
            setting = settings,
            material = Material.Flat(),
            isSnapToAnchor = true,
        });
        var strip = band.Graphics.Skin;
        (strip.NumberOfPieces, strip.PieceLength, strip.Width, strip.Color) = (Masses, 0.08f, 0.2f, color.Darker(0.1f));
        return band;
    }

    private static ModelBuilder Peg(ModelBuilder model) => model
        .Cylinder(Palette.Slate, Vector3.Back * 0.2f, Vector3.Forward, 0.16f)
        .Cylinder(Palette.Cloud, Vector3.Back * 0.3f, Vector3.Back * 0.2f, 0.26f, sides: 16);

    private static ModelBuilder Rings(ModelBuilder model)
    {
        // Radii shrink from 3.3 to 0.5 in steps of 0.7, and each front face lies 0.02 nearer the
        // camera than the last. Without that step the faces would share a plane and flicker. The
        // colours run yellow, white, yellow, white, red.
        for (var i = 0; i < 5; i++)
        {
            var color = i % 2 == 1 ? Palette.White : i == 4 ? Palette.Red : Palette.Yellow;
            model.Cylinder(color, Vector3.Back * (0.02f * i), Vector3.Forward * 0.2f, 3.3f - 0.7f * i, sides: 48);
        }
        return model;
    }

    private static Sprite SplatSprite()
    {
        const int size = 96;
        var arms = (Line(7, (0, 0), (30, 0)) | Circle(33, 0, 7)).Around(5);
        var painter = new Painter(size, size);
        // The fill is white because one sprite serves all three bands and the paint colour comes
        // from Splatter.color. The outermost dot ends about 42.8 + 3 = 45.8 from the origin, less
        // than half the 96-pixel width.
        painter.Fill(Circle(0, 0, 21) | arms | Circle(24, 0, 7).Around(3).Rotated(35) | Circle(34, 26, 3), Color.White);
        var texture = new PixelTexture(size, size);
        texture.SetPixels(painter.ToPixels());
        return new Sprite(texture);
    }

    private IEnumerable<Wait> Sling(ElasticBand band, Splatter splatter, float delay, RandomSource random)
    {
        // Read before the first pull, because each cycle measures from this point and returns to
        // it.
        var peg = band.Transform.Position;
        yield return Wait.Seconds(delay);
        while (true)
        {
            var pull = new Vector3(random.Range(-0.8f, 0.8f), -3.8f, 0f);
            // The blend factor reaches 1 after 1.2 seconds, half a second before the release at
            // 1.7.
            for (var time = 0f; time < 1.7f; time += Time.Delta)
            {
                var sway = Vector3.Right * (0.5f * MathF.Sin(time * 9f));
                band.Transform.Position = peg + (pull + sway) * Maths.SmoothStep(0f, 1f, time / 1.2f);
                yield return Wait.NextFrame;
            }

            (band.Transform.Position, band.isSnapTriggered) = (peg, true);
            // Splat centres fall within 2.6 of the middle, inside the 3.3 outer ring, and 0.2
            // forward, ahead of the front face at 0.08. Three waits of 0.13 bring a whole cycle to
            // about 2.1 seconds.
            for (var i = 0; i < 3; i++)
            {
                splatter.splats.Emit(TargetCenter + Vector3.Back * 0.2f + random.InsideUnitCircle * 2.6f, Target);
                yield return Wait.Seconds(0.13f);
            }
        }
    }

    private sealed class Splatter : Behaviour
    {
        public Sprite sprite = null!;
        public Color color;
        public SplatterParticles splats;

        /// <summary>
        /// Reads sprite and color, so both must be set by then; Build gives them in the object
        /// initializer before calling Add.
        /// </summary>
        protected override void OnCreate()
        {
            splats = new SplatterParticles
            {
                sprites = [sprite],
                color = color,
                size = 1.5f,
                fadeInTime = 0.08f,
                fadeOutTime = 1.5f,
                lifeTime = 4f,
                meshFilter = SceneObject.Add(new MeshRenderer { Material = Material.Flat(sprite.Texture) }),
                splatEffect = new(EffectTemplates.Hit),
            };
            splats.Initialize();
        }

        protected override void OnLateFrame() => splats.UpdateMesh();
    }
}
