using Tarvo.Engine.Animation;

namespace Vromfest.Scenes.Platformer;

/// <summary>How a fighter moves, by animation id. Moves that do not loop end standing, but jumps and deaths.</summary>
public static class FigureClips
{
    public const int Idle = 0;
    public const int Walk = 1;
    public const int Jump = 2;
    public const int Land = 3;
    public const int Climb = 4;
    public const int Slash = 5;
    public const int Upswing = 6;
    public const int Spin = 7;
    public const int Dash = 8;
    public const int Shoot = 9;
    public const int Throw = 10;
    public const int Cast = 11;
    public const int Hurt = 12;
    public const int Death = 13;

    private const string Pose = "pose";
    private const string Body = "pose/body";
    private const string Head = "pose/body/head";
    private const string SwordArm = "pose/body/sword arm";
    private const string OffArm = "pose/body/off arm";
    private const string FrontLeg = "pose/hips/front leg";
    private const string BackLeg = "pose/hips/back leg";

    /// <summary>In the order of their ids.</summary>
    public static AnimationClip[] All { get; } =
    [
        new AnimationClip("idle", 1.4f, loops: true)
            .Move(Body, Vector3.Up * 0.025f, Ease.Wave())
            .Turn(SwordArm, new(-8f, 0f, 0f), Ease.Wave())
            .Turn(OffArm, new(6f, 0f, 0f), Ease.Wave()),
        new AnimationClip("walk", 0.5f, loops: true)
            .Turn(FrontLeg, new(45f, 0f, 0f), Ease.Wave())
            .Turn(BackLeg, new(-45f, 0f, 0f), Ease.Wave())
            .Turn(SwordArm, new(-30f, 0f, 0f), Ease.Wave())
            .Turn(OffArm, new(30f, 0f, 0f), Ease.Wave())
            .Turn(Body, new(8f, 0f, 0f), HermiteCurve.Constant(1f))
            .Move(Pose, Vector3.Up * 0.06f, Ease.Wave(cycles: 2)),
        new AnimationClip("jump", 0.25f)
            .Turn(FrontLeg, (0f, default), (1f, new(-70f, 0f, 0f)))
            .Turn(BackLeg, (0f, default), (1f, new(20f, 0f, 0f)))
            .Turn(SwordArm, (0f, default), (1f, new(-40f, 0f, -30f)))
            .Turn(OffArm, (0f, default), (1f, new(-120f, 0f, 20f))),
        new AnimationClip("land", 0.25f)
            .Move(Pose, (0f, Vector3.Down * 0.15f), (1f, default))
            .Turn(Body, (0f, new(20f, 0f, 0f)), (1f, default)),
        new AnimationClip("climb", 0.35f)
            .Turn(SwordArm, (0f, new(-170f, 0f, 0f)), (1f, default))
            .Turn(OffArm, (0f, new(-170f, 0f, 0f)), (1f, default))
            .Turn(FrontLeg, (0f, new(-80f, 0f, 0f)), (1f, default))
            .Turn(Body, (0f, new(25f, 0f, 0f)), (1f, default)),
        Swing("slash", (0f, new(-150f, 0f, 0f)), (0.4f, new(-160f, 0f, 0f)), (0.65f, new(10f, 0f, 0f))),
        Swing("upswing", (0f, new(10f, 0f, 20f)), (0.4f, new(20f, 0f, 20f)), (0.65f, new(-170f, 0f, 0f))),
        new AnimationClip("spin", 0.6f)
            .Turn(Pose, (0f, default), (0.3f, new(0f, -30f, 0f)), (0.8f, new(0f, 330f, 0f)), (1f, new(0f, 360f, 0f)))
            .Turn(SwordArm, (0f, default), (0.3f, new(-90f, 0f, -60f)), (0.8f, new(-90f, 0f, -80f)), (1f, default)),
        new AnimationClip("dash", 0.35f)
            .Turn(Body, (0f, default), (0.2f, new(30f, 0f, 0f)), (0.8f, new(30f, 0f, 0f)), (1f, default))
            .Turn(SwordArm, (0f, default), (0.2f, new(-95f, 0f, 0f)), (0.8f, new(-95f, 0f, 0f)), (1f, default))
            .Turn(OffArm, (0f, default), (0.2f, new(50f, 0f, 0f)), (1f, default))
            .Turn(BackLeg, (0f, default), (0.2f, new(-50f, 0f, 0f)), (1f, default)),
        new AnimationClip("shoot", 0.5f)
            .Turn(OffArm, (0f, default), (0.3f, new(-90f, 0f, 0f)), (0.8f, new(-90f, 0f, 0f)), (1f, default))
            .Turn(SwordArm, (0f, default), (0.3f, new(-80f, 0f, 30f)), (0.55f, new(-70f, 0f, -20f)), (1f, default))
            .Turn(Body, (0f, default), (0.3f, new(0f, 20f, 0f)), (1f, default)),
        new AnimationClip("throw", 0.5f)
            .Turn(OffArm, (0f, default), (0.4f, new(-190f, 0f, 0f)), (0.6f, new(-60f, 0f, 0f)), (1f, default))
            .Turn(Body, (0f, default), (0.4f, new(-15f, 0f, 0f)), (0.6f, new(20f, 0f, 0f)), (1f, default)),
        new AnimationClip("cast", 0.5f)
            .Turn(SwordArm, (0f, default), (0.4f, new(-170f, 0f, -20f)), (1f, default))
            .Turn(OffArm, (0f, default), (0.4f, new(-170f, 0f, 20f)), (1f, default))
            .Move(Pose, Vector3.Up * 0.15f, Ease.Hop),
        new AnimationClip("hurt", 0.35f)
            .Turn(Body, (0f, default), (0.2f, new(-25f, 0f, 0f)), (1f, default))
            .Turn(Head, (0f, default), (0.2f, new(-20f, 0f, 0f)), (1f, default))
            .Turn(SwordArm, (0f, default), (0.2f, new(-60f, 0f, 30f)), (1f, default))
            .Turn(OffArm, (0f, default), (0.2f, new(-60f, 0f, -30f)), (1f, default)),
        new AnimationClip("death", 0.8f)
            .Turn(Pose, (0f, default), (0.2f, new(-20f, 0f, 0f)), (0.7f, new(-90f, 0f, 0f)), (0.8f, new(-84f, 0f, 0f)),
                (1f, new(-90f, 0f, 0f)))
            .Turn(SwordArm, (0f, default), (0.4f, new(-150f, 0f, 20f)))
            .Turn(OffArm, (0f, default), (0.4f, new(-150f, 0f, -20f))),
    ];

    public static StateMachine Machine => Runtime.Current.Assets.Shared("platformer/figure moves", () =>
    {
        var machine = new StateMachine();
        var idle = machine.State(All[Idle]);
        foreach (var clip in All[1..])
        {
            var state = machine.State(clip);
            if (clip != All[Jump] && clip != All[Death] && !clip.Loops)
                state.Then(idle);
        }
        return machine;
    });

    /// <summary>A swing of the sword arm, winding up, holding, and striking through.</summary>
    private static AnimationClip Swing(string name, params (float At, Vector3 Degrees)[] keys) =>
        new AnimationClip(name, 0.4f)
            .Turn(SwordArm, [.. keys, (1f, default)])
            .Turn(Body, (0f, default), (0.4f, new(-8f, -15f, 0f)), (0.65f, new(14f, 15f, 0f)), (1f, default))
            .Move(Pose, (0f, default), (0.4f, new(0f, 0f, -0.08f)), (0.65f, new(0f, 0f, 0.18f)), (1f, default));
}
