/*
 * Builds the state machine that poses a fighter's model, from four clips: breathing, marching,
 * striking and falling. Machine gives the breathing clip to the constructor and adds the rest as
 * states, which Fighters picks out by hashes of the clip names. Walk and attack take their speed
 * from named parameters, so callers can stretch them to fit. The part paths in the clips must
 * match the children that Fighters.Assemble creates.
 */
using Tarvo.Engine.Animation;

namespace Vromfest.Scenes.Skirmish;

/// <summary>How a fighter's model moves. The same four states serve knights and wizards.</summary>
internal static class FighterClips
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Attack = "attack";
    public const string Death = "death";
    public const string WalkSpeed = "walk speed";
    public const string AttackSpeed = "attack speed";

    /// <summary>The share of the attack at which the weapon comes down.</summary>
    public const float Impact = 0.6f;

    private const string Arm = "body/arm";

    public static StateMachine Machine => Runtime.Current.Assets.Shared("skirmish/moves", () =>
    {
        var machine = new StateMachine(Breathing());
        machine.State(Marching()).SpeedFrom(WalkSpeed);
        machine.State(Striking()).SpeedFrom(AttackSpeed);
        machine.State(Falling());
        return machine;
    });

    private static AnimationClip Breathing() => new AnimationClip(Idle, 1.4f, loops: true)
        .Move("body", new(0f, 0.025f, 0f), Ease.Wave())
        .Turn(Arm, new(6f, 0f, 0f), Ease.Wave());

    /// <summary>
    /// The legs turn by opposite angles, so one swings forward as the other goes back. The body
    /// bobs twice in a cycle, once for each step.
    /// </summary>
    private static AnimationClip Marching() => new AnimationClip(Walk, 0.5f, loops: true)
        .Turn("left leg", new(42f, 0f, 0f), Ease.Wave())
        .Turn("right leg", new(-42f, 0f, 0f), Ease.Wave())
        .Turn(Arm, new(20f, 0f, 0f), Ease.Wave())
        .Turn("body", new(0f, 0f, 4f), Ease.Wave())
        .Move("body", new(0f, 0.05f, 0f), Ease.Wave(cycles: 2));

    private static AnimationClip Striking() => new AnimationClip(Attack, 1f)
        .Turn(Arm, (0f, default), (0.45f, new(-115f, 0f, 10f)), (Impact, new(35f, -20f, 0f)), (1f, default))
        .Turn("body", (0f, default), (0.45f, new(-10f, 28f, 0f)), (Impact, new(14f, -24f, 0f)), (1f, default))
        .Move("", (0f, default), (0.45f, new(0f, 0f, -0.1f)), (Impact, new(0f, 0f, 0.2f)), (1f, default));

    /// <summary>
    /// Unlike the blow, this does not end in the rest pose. The figure tips over, rebounds by 10
    /// degrees, lies still, and finally sinks to 0.7 below where it stood.
    /// </summary>
    private static AnimationClip Falling() => new AnimationClip(Death, 1.8f)
        .Turn("", (0f, default), (0.2f, new(-90f, 0f, 0f)), (0.27f, new(-80f, 0f, 0f)), (0.34f, new(-90f, 0f, 0f)))
        .Move("", (0f, default), (0.1f, Vector3.Up * 0.6f), (0.2f, Vector3.Up * 0.25f), (0.75f, Vector3.Up * 0.25f),
            (1f, Vector3.Down * 0.7f))
        .Turn(Arm, (0f, default), (0.25f, new(0f, 0f, 80f)));
}
