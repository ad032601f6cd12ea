/*
 * Hangs a bridge between two posts with a crate on it, and drops a rope and a plain line over pegs
 * below. `Build` makes the frame, the bridge and both cords once; `Script` then starts a round
 * every `RoundSeconds` by putting the crate and both cords back and stopping their motion. The
 * pegs, `Post` and `BridgeHeight` are shared by the models and the curves, so the parts move
 * together when one is changed.
 */
using Tarvo;
using Tarvo.Engine.Physics;
using Vromfest.Content;
using Vromfest.Content.Models;

namespace Vromfest.Scenes;

/// <summary>
/// A rope bridge that sags under a crate, and two ropes that fall over pegs again and again: a <see cref="Rope"/>
/// that is laid out anew in another thickness, and a bare line whose width changes while it hangs.
/// </summary>
public sealed class RopesScene : DemoScene
{
    public const float BridgeHeight = 15f;
    public const float RoundSeconds = 6f;

    private const float Post = 4.5f;
    /// <summary>
    /// The rope is constructed with this count and `Arch` gives one point more, so both must use
    /// the same constant.
    /// </summary>
    private const int Links = 20;

    /// <summary>
    /// The pieces of `Line`, kept from `Build` so that `Script` can stop them.
    /// </summary>
    private Body2D[] _lineBodies = [];

    public override string Name => "ropes";

    public static Vector2 LeftPeg => new(-2f, 8.4f);

    public static Vector2 RightPeg => new(2f, 6f);

    public LineRendererPlus Bridge { get; private set; } = null!;
    public Body2D Crate { get; private set; } = null!;

    /// <summary>Falls over <see cref="LeftPeg"/>.</summary>
    public Rope Rope { get; private set; } = null!;

    /// <summary>Falls over <see cref="RightPeg"/>.</summary>
    public LineRendererPlus Line { get; private set; } = null!;

    protected override void Build(Runtime runtime)
    {
        Stage.Camera(new Vector3(0f, 10.5f, -30f), new Vector3(0f, 9.1f, 0f), fieldOfView: 35.5f);
        Stage.Sun().Shadows = ShadowKind.None;
        Props2D.Ground([new(-12f, 1f), new(12f, 1f)], bottom: -6f);
        BuildFrame();
        BuildBridge();

        var holder = new SceneObject("rope");
        Rope = holder.Add(new Rope
        {
            line = RopeArt.AddLine(holder, 1f, Palette.Teal, Palette.Yellow, Palette.Green),
            physics = new SceneObject("rope physics").Add(new RopePhysics { useExternalTransforms = true }),
        });
        Rope.Reconstruct(Links);

        Line = RopeArt.AddLine(new SceneObject("line"), 0.5f, Palette.Pink, Palette.Purple.Lighter(), Palette.Blue);
        // The line needs its points before physics can be added, as the bodies are made for its
        // pieces.
        Line.Initialize(Arch(RightPeg), Line.Width);
        _lineBodies = [.. Line.AddPhysics(Cord(mass: 0.3f)).Select(piece => piece.body)];
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        for (var round = 0; ; round++)
        {
            (Crate.Position, Crate.Rotation) = (new Vector2(round % 2 == 0 ? -1f : 1.5f, BridgeHeight + 1.6f), 0f);
            // Laid out before the bodies are stopped below, where `linkBodies` is read afresh each
            // round.
            Rope.SetPoints(Arch(LeftPeg), thickness: round % 2 == 0 ? 0.25f : 0.36f);
            Line.SetRotationsPositions(Arch(RightPeg));
            // The round before ended at 0.8.
            Line.Width = 0.5f;
            // Without this the bodies would carry the speed of the last fall into the new round.
            foreach (var body in _lineBodies.Concat(Rope.physics.linkBodies).Append(Crate))
                (body.Velocity, body.AngularVelocity, body.Drag) = (Vector2.Zero, 0f, 0.5f);

            // The waits add up to one round: 0.4 + 10 * 0.005 + 0.55 = 1, or 2.4, 0.3 and 3.3
            // seconds. In the short middle part the hanging line widens from 0.5 to 0.8.
            yield return Wait.Seconds(RoundSeconds * 0.4f);
            for (var step = 1; step <= 10; step++)
            {
                Line.Width = 0.5f + 0.03f * step;
                yield return Wait.Seconds(RoundSeconds * 0.005f);
            }
            yield return Wait.Seconds(RoundSeconds * 0.55f);
        }
    }

    /// <summary>
    /// The mass counts per piece, so a longer cord is heavier. The thickness factor of a half
    /// matches the cord's picture, which fills half the line's width.
    /// </summary>
    private static LineRendererPlus.PhysicalProperties Cord(float mass) =>
        new() { pieceMass = mass, pieceDrag = 0.5f, thicknessMultiplayer = 0.5f, hasCollider = true };

    /// <summary>
    /// Gives `links` + 1 points with both ends included: for 20 links, i = 0, 10 and 20 give -1, 0
    /// and 1. `links` must be above zero, as it divides.
    /// </summary>
    private static Vector2[] Curve(int links, Func<float, Vector2> fromMinusOneToOne) =>
        [.. Enumerable.Range(0, links + 1).Select(i => fromMinusOneToOne(2f * i / links - 1f))];

    /// <summary>
    /// An arc from 195° over the top to -15°, of radius 1.9 around a point 1.2 above the peg. Its
    /// ends are about 0.7 above the peg's centre, so the cord starts clear of the peg and falls
    /// onto it.
    /// </summary>
    private static Vector2[] Arch(Vector2 peg) =>
        Curve(Links, t => peg + Vector2.Up * 1.2f + Vector2.FromAngle(90f - t * 105f) * 1.9f);

    private static void BuildFrame()
    {
        Props2D.Model("posts", Vector3.Zero, model => model.Mirrored(Vector3.Right, side => side
            .Box(Palette.Wood, new(Post + 0.1f, BridgeHeight / 2f + 0.6f, 0.6f), new(0.6f, BridgeHeight, 0.6f), 0.08f)
            .Sphere(Palette.Red, new(Post + 0.1f, BridgeHeight + 0.85f, 0.6f), 0.45f, sides: 16)));

        foreach (var (peg, side) in new[] { (LeftPeg, -1f), (RightPeg, 1f) })
        {
            // Signed distance from the peg to its post, -2.5 on the left and 2.5 on the right.
            // Half of it centres the arm between them, and its absolute value is the arm's length.
            var reach = side * Post - peg.x;
            Props2D.Model("peg", peg, model => model
                    .Box(Palette.Wood, new(reach * 0.5f, 0f, 0.6f), new(MathF.Abs(reach), 0.35f, 0.3f), bevel: 0.05f)
                    .Cylinder(Palette.Cream, Vector3.Forward * -0.3f, Vector3.Forward * 0.6f, 0.6f, sides: 24)
                    .Cylinder(Palette.Red, Vector3.Forward * -0.4f, Vector3.Zero, 0.25f, sides: 16))
                .Add(new CircleCollider2D { Radius = 0.6f, Material = new PhysicsMaterial2D { Friction = 1f } });
        }
    }

    private void BuildBridge()
    {
        Bridge = RopeArt.AddLine(new SceneObject("bridge"), 0.6f, Palette.Red, Palette.Yellow, Palette.Orange);
        // A parabola that starts at `BridgeHeight` at both ends and is 1.5 lower in the middle.
        Bridge.Initialize(Curve(16, t => new Vector2(t * (Post + 0.2f), BridgeHeight - 1.5f * (1f - t * t))), 0.6f);
        var pieces = Bridge.AddPhysics(Cord(mass: 0.6f));
        pieces[0].body.SceneObject.Add<HingeJoint2D>();
        // The anchor is moved along the last piece by its length, to the far end; the first piece
        // is hinged without an offset.
        pieces[^1].body.SceneObject.Add(new HingeJoint2D { Anchor = Vector2.Up * Bridge[pieces.Length - 1].length });

        const float size = 1.5f;
        var crate = Props2D.Model("crate", Vector3.Zero, model =>
        {
            model.Box(Palette.Wood, Vector3.Zero, new Vector3(size - 0.1f, size - 0.1f, 0.9f));
            const float corner = size * 0.5f - 0.1f;
            model.Capsule(Palette.Sand, new(corner, corner, -0.45f), new(-corner, -corner, -0.45f), 0.1f);
            foreach (var side in new[] { -corner, corner })
            {
                // The boards differ in depth, 1.1 and 1.08, so their faces don't coincide where
                // they cross.
                model.Box(Palette.Sand, Vector3.Right * side, new Vector3(0.2f, size, 1.1f), bevel: 0.03f);
                model.Box(Palette.Sand, Vector3.Up * side, new Vector3(size, 0.2f, 1.08f), bevel: 0.03f);
            }
            return model;
        });
        // As large as the outer edge of the boards: 0.65 + 0.1 = 0.75 from the centre.
        crate.Add(new BoxCollider2D { Size = Vector2.One * size });
        Crate = crate.Add(new Body2D { Mass = 9f, Interpolate = true });
    }
}
