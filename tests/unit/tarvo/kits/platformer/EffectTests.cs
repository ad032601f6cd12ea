/*
 * Runs single effects and short lists of them against a target and looks at what they leave in the
 * damage or on the target. Entry wraps an effect asset with its values and a probability of 1, and
 * the Apply overloads all end in the one that passes a fresh damage of 10 by reference through a
 * CharacterEffectGroup and returns it. Attacker and target stand 10 apart, so they do not touch.
 */
using Tarvo.Platformer.Character;

namespace Vromfest.Tests.Platformer;

public sealed class EffectTests : PlatformerTest
{
    [Fact]
    public void Effects_apply_in_list_order_to_the_damage_on_its_way()
    {
        var (attacker, target) = (Hero(x: -20f), Hero());
        var damage = Apply(attacker, target, Entry<CriticEffect>(2f), Entry<KnockbackEffect>(3f));
        Assert.Equal((20f, 3f, float.PositiveInfinity), (damage.damage, damage.knockbackMultiplayer,
            damage.poiseMultiplayer));

        // With the push last, its 0 replaces the multiplier of 3 set before it, which shows that
        // list order matters.
        damage = Apply(attacker, target, Entry<KnockbackEffect>(3f), Entry<PushEffect>(1f));
        Assert.Equal(0f, damage.knockbackMultiplayer);
    }

    [Theory]
    [InlineData(PushEffect.Mode.PowerAsMomentum, 5f)]
    [InlineData(PushEffect.Mode.PowerAsSpeed, 10f)]
    public void A_push_throws_the_target_away_from_the_hit(PushEffect.Mode mode, float speed)
    {
        var (attacker, target) = (Hero(x: -20f), Hero());
        // A mass other than 1 tells the modes apart: a power of 10 gives 10 / 2 = 5 as momentum,
        // but 10 as speed.
        target.Mass = 2f;
        var push = Entry<PushEffect>(10f);
        ((PushEffect)push.effect!).mode = mode;
        Apply(attacker, target, push, from: target.PhysicalCenter - new Vector3(1f, 0f, 0f));

        Near.Equal(new Vector3(speed, 0f, 0f), target.CurrentVelocity);
        Assert.True(target.IsWalkDisabled);
    }

    [Fact]
    public void A_slow_halves_the_walk_speed_for_its_time_and_passes_by_characters_that_do_not_walk()
    {
        var (attacker, target) = (Hero(x: -20f), Hero());
        Apply(attacker, target, Entry<SlowEffect>(3f, 0.5f));
        Assert.Equal(5f, target.Require<Side2DMove>().walkSpeed);
        // The slow lasts 3 s, which is 150 steps of 0.02 s, and one more step lets it end.
        Steps(151);
        Assert.Equal(10f, target.Require<Side2DMove>().walkSpeed);

        // This hero has no walk module, so the slow finds nothing to change; the test passes if
        // neither applying it nor the next step throws.
        var still = Hero(x: -10f, dress: root => root.Add(new Character2D()));
        Apply(attacker, still, Entry<SlowEffect>(3f, 0.5f));
        Steps();
    }

    [Fact]
    public void An_effect_of_no_probability_is_all_but_never_applied()
    {
        var (attacker, target) = (Hero(x: -20f), Hero());
        var (always, never) = (Entry<CriticEffect>(2f), Entry<CriticEffect>(3f));
        never.probability = 0f;
        var applied = 0;
        // Only the first effect gives 10 * 2 = 20, so a single application of the second in 200
        // tries would lower the count.
        for (var i = 0; i < 200; i++)
            applied += Apply(attacker, target, always, never).damage == 20f ? 1 : 0;
        Assert.Equal(200, applied);
    }

    private static DamageData Apply(Character2D attacker, Character2D target, params CharacterEffect[] effects) =>
        Apply(attacker, target, effects, from: attacker.PhysicalCenter);

    private static DamageData Apply(
        Character2D attacker, Character2D target, CharacterEffect effect, Vector3 from) =>
        Apply(attacker, target, [effect], from);

    private static DamageData Apply(
        Character2D attacker, Character2D target, CharacterEffect[] effects, Vector3 from)
    {
        var damage = new DamageData(10f, from);
        new CharacterEffectGroup { effects = effects }.ApplyEffect(attacker, target, ref damage);
        return damage;
    }

    private static CharacterEffect Entry<T>(params float[] values) where T : ACharacterEffect, new() =>
        new() { effect = DataAsset.Create<T>(), probability = 1f, values = values };
}
