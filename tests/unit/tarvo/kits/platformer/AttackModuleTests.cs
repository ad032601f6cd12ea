/*
 * Checks the timing and the effect of sword blows and of a dash on fighters in the physics
 * simulation. Swordsman builds a fighter with a three-blow combo and keeps its sword in the _sword
 * field, while the dash test sets up its own attack. The tests press or hold the button, count
 * steps, and then read the current state, the attack index, the hit box or the health of those in
 * reach. A CurrentState of null means that no attack is running, which the waiting loops rely on.
 */
using Tarvo.Engine.Physics;
using Tarvo.Platformer.Character;
using Vromfest.Scenes.Platformer;

namespace Vromfest.Tests.Platformer;

public sealed class AttackModuleTests : PlatformerCombatTest
{
    private const float Damage = 4f;

    private MeleeAttack? _sword;

    [Fact]
    public void Two_presses_during_the_first_blow_play_the_combo_through_and_spare_allies()
    {
        var hero = Swordsman(0f, team: 0);
        var (enemy, ally) = (Fighter(1.2f, team: 1), Fighter(1.4f, team: 0));
        Steps(5);

        // The two later presses fall within the first few steps of a blow that lasts 15, so they
        // have to be remembered until it is over.
        Press(hero);
        Steps(2);
        Press(hero);
        Steps();
        Press(hero);
        var blows = new List<int>();
        while (hero.CurrentState is not null)
        {
            // An entry is added when the attack index changes, so a blow of many steps counts
            // once. The Count check keeps ^1 from reading an empty list.
            if (blows.Count == 0 || blows[^1] != _sword!.CurrentAttack)
                blows.Add(_sword!.CurrentAttack);
            Steps();
        }

        Assert.Equal([0, 1, 2], blows);
        // Three blows that hit once each: 100 - 3 * 4 = 88.
        Assert.Equal(100f - 3 * Damage, enemy.Health);
        Assert.Equal(100f, ally.Health);
    }

    /// <summary>
    /// The index has already moved on to 1 when the first blow ends. The reset time lies between
    /// the two pauses: after 0.2 seconds the second blow follows, after 0.4 the combo starts over
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(0.4f, 0)]
    public void A_press_within_the_reset_time_after_a_blow_goes_on_with_the_next(float pause, int next)
    {
        var hero = Swordsman(0f, team: 0);
        Steps(5);

        Press(hero);
        while (hero.CurrentState is not null)
            Steps();
        Assert.Equal(1, _sword!.CurrentAttack);
        // Rounded because a quotient just under a whole number would lose a step in the cast.
        Steps((int)MathF.Round(pause / Time.FixedDelta));
        Press(hero);

        Assert.Same(_sword, hero.CurrentState);
        Assert.Equal(next, _sword.CurrentAttack);
    }

    [Fact]
    public void A_held_button_plays_one_blow_after_another_and_the_hit_box_is_on_only_in_the_blow()
    {
        var hero = Swordsman(0f, team: 0);
        // The three blows share one hit box, so watching that of the first covers the whole combo.
        var box = _sword!.attacks[0].trigger!;
        Steps(5);

        // Held without a release, 45 steps divide into 15 + 1 + 15 + 1 + 13: about 43 in the state
        // and 3 * 5 = 15 with the box on.
        hero.Input.UpdateAction(0, true);
        var (stepsOn, stepsInState) = (0, 0);
        for (var step = 0; step < 45; step++)
        {
            Steps();
            stepsOn += box.Enabled ? 1 : 0;
            stepsInState += hero.CurrentState is null ? 0 : 1;
        }

        // Each blow lasts 15 steps, 5 of them with its box on; the held button restarts in the step after each.
        Assert.InRange(stepsInState, 42, 44);
        Assert.InRange(stepsOn, 14, 16);
        Assert.False(box.Enabled);
    }

    [Fact]
    public void A_sword_does_not_strike_the_box_by_which_an_enemy_notices_its_foes()
    {
        var hero = Swordsman(0f, team: 0);
        AreaBasedAI ai = null!;
        // Its body out of reach, its detection box across the hero.
        var watcher = Fighter(6f, team: 1, controls: root => [ai = Brain(root, DataAsset.Create<AreaBasedAIData>())]);
        Steps(5);

        hero.Input.UpdateAction(0, true);
        Steps(60);

        Assert.Equal(100f, watcher.Health);
        // Shows that the detection box did overlap the hero; without this the untouched health
        // would prove nothing.
        Assert.Contains(hero, ai.Targets);
    }

    [Fact]
    public void A_dash_covers_its_distance_in_its_blow_and_a_hit_ends_the_blow_of_one_that_stops_on_damage()
    {
        DashAttack dash = null!;
        var hero = Fighter(0f, team: 0, root =>
        {
            dash = root.Add(new DashAttack
            {
                sequence = Split(active: 0.5f),
                damage = 7f,
                distance = 5f,
                trigger = HitBox(root, new Vector2(0.7f, 1f), new Vector2(0.4f, 1.5f)),
            });
            return [Mapped(dash)];
        });
        Steps(10);
        var start = hero.Position.x;

        Press(hero);
        // These 4 steps cover the wind-up, the next 25 the blow and the last 10 the recovery; the
        // distance must be travelled in the middle part.
        Steps(4);
        var dashStart = hero.Position.x;
        Steps(25);
        var dashEnd = hero.Position.x;
        Steps(10);

        Near.Equal(0f, dashStart - start, 0.3f);
        Near.Equal(5f, dashEnd - dashStart, 0.5f);
        Near.Equal(dashEnd, hero.Position.x, 0.3f);
        Assert.Null(hero.CurrentState);
        // The 7 damage is spread over the whole sequence of 0.7 seconds, of which the blow takes
        // 0.5.
        Assert.Equal(7f / 0.7f, dash.DPS, 3);

        // Three units ahead is within the dash of 5, so a hero that did not stop on the hit would
        // break the 1 unit of distance asserted below.
        var enemy = Fighter(hero.Position.x + 3f, team: 1, kind: BodyKind.Kinematic);
        dash.stopOnDamage = true;
        Press(hero);
        Steps(40);
        Assert.Equal(100f - 7f, enemy.Health);
        Assert.True(hero.Position.x < enemy.Position.x - 1f, $"{hero.Position} ran into {enemy.Position}");
    }

    private Character2D Swordsman(float x, int team) => Fighter(x, team, root =>
    {
        var reach = HitBox(root, new Vector2(1f, 1f), new Vector2(1.2f, 1.6f));
        _sword = root.Add(new MeleeAttack
        {
            damage = Damage,
            attacks = [.. Enumerable.Range(0, 3).Select(_ => new MeleeAttack.AttackSetup
            {
                trigger = reach, times = Split(),
            })],
        });
        return [Mapped(_sword)];
    });
}
