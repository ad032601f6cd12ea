/*
 * Builds three runner templates from one figure. Athlete makes the body, the limbs and the
 * animator; the callers add a way to move, and then the component that takes the input. Clips
 * reach the limbs by child path, and the controller picks clips by the hash of their name, so the
 * names used in Athlete must match both.
 */
using Tarvo.Character3D;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup.RoadGenerator;
using Vromfest.Content;
using Vromfest.Content.Models;

namespace Vromfest.Scenes;

/// <summary>Templates of a little athlete, one for each way of running on a road.</summary>
public static class YardRunners
{
    public static readonly int Idle = NameHash.Of("idle");
    public static readonly int Run = NameHash.Of("run");
    public static readonly int Jump = NameHash.Of("jump");

    public static RunnerController Controller(Color shirt, float speed)
    {
        var root = Athlete(shirt, out var animator).With(Mover());
        root.Add(new RunnerController
        {
            moveData = new() { speed = speed, rotatoinMode = RunnerController.RotationUpdateMode.InputBySpeed },
            animationModule = new()
            {
                animator = animator,
                idleAnim = new(Idle),
                runAnim = new(Run),
                jumpModule = new() { anim = new(Jump) },
            },
        });
        return root.Build().Require<RunnerController>();
    }

    /// <summary>
    /// With a height of 1.8 and a centre at 0.87, this capsule's foot is at -0.03, while the one
    /// from Mover ends at 0.
    /// </summary>
    public static RoadRunnerCharacter OnPhysicsBody(Color shirt, float speed) => Character(speed, Athlete(shirt, out _)
        .With(new Body3D { Interpolate = true })
        // It reaches a little below the origin, where the ground ray starts.
        .With(new CapsuleCollider3D { Radius = 0.4f, Height = 1.8f, Center = Vector3.Up * 0.87f })
        .With(new CharacterBody()));

    public static RoadRunnerCharacter OnMover(Color shirt, float speed) =>
        Character(speed, Athlete(shirt, out _).With(Mover()));

    private static CapsuleMover Mover() => new() { Radius = 0.4f, Height = 1.8f, Center = Vector3.Up * 0.9f };

    /// <summary>
    /// The side limit of 3 leaves room for the capsule: with a radius of 0.4 its edge reaches 3.4,
    /// inside the road's half width of 3.5.
    /// </summary>
    private static RoadRunnerCharacter Character(float speed, TemplateBuilder root) => root
        .With(new RoadRunnerCharacter
        {
            moveModule = new() { speed = speed, maxSideLimit = 3f, turnPercentage = 0.5f },
        })
        .Build().Require<RoadRunnerCharacter>();

    private static TemplateBuilder Athlete(Color shirt, out Animator animator)
    {
        var root = new TemplateBuilder("athlete");
        var body = root.Child("body").Model(new ModelBuilder()
            .Capsule(shirt, Vector3.Up * 0.85f, Vector3.Up * 1.1f, 0.3f, sides: 10)
            .Sphere(Palette.Skin, Vector3.Up * 1.6f, 0.3f)
            .Ellipsoid(shirt.Lighter(0.15f), new(0f, 1.72f, -0.03f), new(0.32f, 0.24f, 0.33f))
            .Box(Palette.White, new(0f, 1.7f, 0.34f), new(0.36f, 0.05f, 0.26f))
            .Mirrored(Vector3.Right, face => face.Sphere(Palette.Ink, new(0.11f, 1.58f, 0.26f), 0.045f, sides: 6))
            .Build());
        // Hangs down from its own origin, so that it turns about the hip. The sole is at -0.57 -
        // 0.08 = -0.65, which the hip height of 0.65 puts on the ground.
        var leg = new ModelBuilder()
            .Capsule(Palette.Ink, Vector3.Zero, Vector3.Down * 0.45f, 0.12f)
            .Box(Palette.White, new(0f, -0.57f, 0.07f), new(0.24f, 0.16f, 0.38f), bevel: 0.05f).Build();
        var arm = new ModelBuilder()
            .Capsule(shirt.Darker(0.15f), Vector3.Zero, Vector3.Down * 0.35f, 0.1f)
            .Sphere(Palette.Skin, Vector3.Down * 0.47f, 0.11f, sides: 8).Build();

        // The body bobs twice in a stride, once for each leg's step.
        var run = new AnimationClip("run", 0.45f, loops: true).Move("body", Vector3.Up * 0.05f, Ease.Wave(cycles: 2));
        var jump = new AnimationClip("jump", 1f);
        foreach (var (name, side) in new[] { ("left", -1f), ("right", 1f) })
        {
            body.Child($"{name} leg").At(side * 0.15f, 0.65f, 0f).Model(leg);
            body.Child($"{name} arm").At(side * 0.38f, 1.2f, 0f).Model(arm);
            // The sign of side makes the two legs swing opposite ways, and the arm's minus sets it
            // against the leg on its own side: left leg -50, left arm 55.
            run.Turn($"body/{name} leg", new(side * 50f, 0f, 0f), Ease.Wave())
                .Turn($"body/{name} arm", new(side * -55f, 0f, 0f), Ease.Wave());
            // A turn about z spreads the limbs, and the sign of side sends each one outward.
            jump.Turn($"body/{name} leg", new(0f, 0f, side * 35f), Ease.Hop)
                .Turn($"body/{name} arm", new(0f, 0f, side * 140f), Ease.Hop);
        }
        // Sits on the root, because the paths in the clips start at its child "body".
        animator = root.Add(new Animator { Machine = new StateMachine(run, new AnimationClip("idle"), jump) });
        return root;
    }
}
