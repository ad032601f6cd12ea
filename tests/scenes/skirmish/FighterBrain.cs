using Tarvo.Combat;
using Tarvo.Engine.Animation;
using Tarvo.StateMachineAI;

namespace Vromfest.Scenes.Skirmish;

/// <summary>
/// A fighter's decisions: march on its goal, chase the nearest enemy in sight, and attack it when in range.
/// </summary>
internal static class FighterBrain
{
    public const string Enemies = "enemies";
    public const string Reset = "reset";

    private const string InRange = "in range";
    private const string Attacking = "attacking";
    private const string Shoot = "shoot";

    // The order of an AI's variables.
    private const int Walker = 0;
    private const int Goal = 1;
    private const int Eyes = 2;
    private const int Weapon = 3;

    public static List<Component?> Variables(Component walker, Component goal, Component eyes, Component weapon) =>
        [walker, goal, eyes, weapon];

    public static StateMachine For(bool shoots) => Runtime.Current.Assets.Shared($"skirmish/brain {shoots}", () =>
    {
        var machine = new StateMachine();
        var march = machine.State("march").With(MoveTo(Goal, rePathRadius: 0.3f));
        var chase = machine.State("chase").With(MoveTo(Eyes, rePathRadius: 0.6f));
        // It lasts a moment at least, so that it is never left on a flag from the attack before.
        var attack = machine.State("attack").Lasting(0.2f).With(Action(BaseAIAttack.c_attackAction, Attacking));

        machine.FromAny(march).On(Reset);
        march.To(chase).WhenAbove(Enemies, 0f);
        chase.To(march).WhenEqual(Enemies, 0);
        attack.To(chase).After(1f).When(Attacking, false);
        if (shoots)
        {
            chase.With(new AIAttackRangeTrigger
            {
                attack = new(Weapon),
                characterDetector = new(Eyes),
                trigger = NameHash.Of(Shoot),
            });
            chase.To(attack).On(Shoot);
        }
        else
        {
            chase.With(Action(BaseAIAttack.c_inRangeAction, InRange));
            attack.With(Action(BaseAIAttack.c_inRangeAction, InRange));
            chase.To(attack).When(InRange);
        }
        return machine;
    });

    private static MoveAIState MoveTo(int target, float rePathRadius) =>
        new() { target = new(target), navigationCharacter = new(Walker), rePathRadius = rePathRadius };

    private static AIActionState Action(int index, string flag) =>
        new() { action = new(Weapon), actionIndex = index, conditionParameter = NameHash.Of(flag) };
}
