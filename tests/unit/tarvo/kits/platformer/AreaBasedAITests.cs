/*
 * Checks how an area-driven fighter picks its rules and plays out their actions against other
 * fighters in the physics simulation. Bot builds the fighter at x = 0 on team 1 and fills the _ai
 * and _sword fields, so it has to be called before they are read; its opponents come from Fighter
 * on team 0. A test supplies the rules, steps the simulation and watches CurrentRuleId, where -1
 * means that no rule is running.
 */
using Tarvo.Engine.Physics;
using Tarvo.Platformer.Character;
using static Tarvo.Platformer.Character.AreaBasedAIData;
using Act = Tarvo.Platformer.Character.AreaBasedAIData.Action;

namespace Vromfest.Tests.Platformer;

public sealed class AreaBasedAITests : PlatformerCombatTest
{
    /// <summary>
    /// Relative to the bot and written for facing right: Ahead spans x from 0 to 4, Behind from -4
    /// to 0, both y from -2 to 2.
    /// </summary>
    private static readonly Rect Ahead = new(0f, -2f, 4f, 4f), Behind = new(-4f, -2f, 4f, 4f);

    private AreaBasedAI _ai = null!;
    private MeleeAttack _sword = null!;

    /// <summary>
    /// The areas are mirrored with the facing: an enemy at -2 lies in Behind for a facing of 1, but
    /// in Ahead for a facing of -1.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 0)]
    [InlineData(-2f, 1f, 1)]
    [InlineData(-2f, -1f, 0)]
    [InlineData(2f, -1f, 1)]
    public void A_rule_is_chosen_by_where_the_enemy_stands_as_the_AI_faces(float enemyX, float facing, int rule)
    {
        var bot = Bot(Rules(new Rule { area = Ahead, weight = 1f, actions = Attack() },
            new Rule { area = Behind, weight = 1f, actions = Seq(new Act(ActionType.WaitTime, 0.2f)) }));
        bot.Direction = facing;
        Fighter(enemyX, team: 0, kind: BodyKind.Kinematic);

        var chosen = new HashSet<int>();
        for (var step = 0; step < 60; step++)
        {
            Steps();
            chosen.Add(_ai.CurrentRuleId);
        }

        // Steps without a rule are sampled too, hence the -1; the rule for the other side must not
        // turn up in any of the 60 steps.
        Assert.Equal([-1, rule], chosen.Order());
    }

    [Fact]
    public void An_attack_rule_waits_for_the_attack_then_ends_and_allies_are_never_targets()
    {
        var bot = Bot(Rules(new Rule { area = Ahead, weight = 1f, actions = Attack() }));
        var ally = Fighter(-1.5f, team: 1, kind: BodyKind.Kinematic);
        Steps(20);
        Assert.Equal(-1, _ai.CurrentRuleId);
        Assert.Empty(_ai.Targets);

        var enemy = Fighter(1.3f, team: 0, kind: BodyKind.Kinematic);
        Sandbox.RunUntil(() => _ai.CurrentRuleId == 0, 1d);
        var (inRule, attacking) = (0, 0);
        while (_ai.CurrentRuleId == 0)
        {
            Steps();
            inRule++;
            attacking += bot.CurrentState is null ? 0 : 1;
        }

        // The press, the attack of 15 steps that the rule waits out, and the release, by which time the held
        // button has started the next blow.
        Assert.InRange(inRule, 15, 18);
        Assert.InRange(attacking, 15, 18);
        // Read as soon as the rule has ended, when one blow has landed and the next has yet to
        // hit.
        Assert.Equal(100f - _sword.damage, enemy.Health);
        Assert.Equal([enemy], _ai.Targets);
        Assert.Equal(100f, ally.Health);
    }

    [Fact]
    public void Of_two_rules_that_match_the_heavier_is_chosen_as_often_as_its_weight_says()
    {
        // With a wait of zero a rule is over at once, so a new choice falls about every second
        // step: some 1000 draws in 2000 steps, with rule 1 expected in 3 / (1 + 3) = 0.75 of them.
        var instant = Seq(new Act(ActionType.WaitTime, 0f));
        Bot(Rules(new Rule { area = Ahead, weight = 1f, actions = instant },
            new Rule { area = Ahead, weight = 3f, actions = instant }));
        Fighter(2f, team: 0, kind: BodyKind.Kinematic);
        // Lets the bot notice the enemy before the counting begins, as the lower bound of 950
        // leaves little room for idle steps.
        Steps(5);

        var counts = new int[2];
        for (var step = 0; step < 2000; step++)
        {
            Steps();
            if (_ai.CurrentRuleId >= 0)
                counts[_ai.CurrentRuleId]++;
        }

        Assert.InRange(counts[0] + counts[1], 950, 1000);
        Assert.InRange(counts[1] / (float)(counts[0] + counts[1]), 0.7f, 0.8f);
    }

    [Fact]
    public void A_target_that_dies_is_dropped_and_the_walk_heads_for_where_it_was()
    {
        var walk = new Act(ActionType.WalkInputX, 1f);
        var wait = new Act(ActionType.WaitTime, 0.1f);
        var bot = Bot(Rules(new Rule { area = Ahead, weight = 1f, actions = Seq(walk, wait, walk, wait) }));
        var enemy = Fighter(3f, team: 0, kind: BodyKind.Kinematic);
        Sandbox.RunUntil(() => _ai.CurrentRuleId == 0, 1d);
        Assert.Same(enemy, bot.Input.Target);

        var hit = new DamageData(1000f, Vector3.Zero);
        enemy.TakeDamage(ref hit);
        // Wiped so that the expected input has to come from the second walk. The eight steps must
        // outlast the first wait yet end within the second, because the rule is still expected to
        // be running.
        bot.Input.MoveInput = Vector2.Zero;
        Steps(8);

        Assert.Equal(0, _ai.CurrentRuleId);
        Assert.Null(bot.Input.Target);
        Assert.Equal(new Vector2(1f, 0f), bot.Input.MoveInput);
    }

    /// <summary>
    /// The wait in the middle ties the length of the rule to the attack; without it the release
    /// would follow the press at once.
    /// </summary>
    private static ActionSequence Attack() => Seq(new Act(ActionType.ActionPress, 0f),
        new Act(ActionType.WaitForAction), new Act(ActionType.ActionRelease, 0f));

    private static ActionSequence Seq(params Act[] actions) => new() { actions = actions };

    private static AreaBasedAIData Rules(params Rule[] rules)
    {
        var data = DataAsset.Create<AreaBasedAIData>();
        data.rules = rules;
        return data;
    }

    /// <summary>
    /// The delegates put the new sword and brain into the fields while the character is assembled,
    /// so a second call would overwrite both.
    /// </summary>
    private Character2D Bot(AreaBasedAIData data) => Fighter(0f, team: 1, root =>
    {
        _sword = root.Add(new MeleeAttack
        {
            attacks = [new() { trigger = HitBox(root, new Vector2(1f, 1f), new Vector2(1.2f, 1.6f)), times = Split() }],
        });
        return [Mapped(_sword)];
    }, kind: BodyKind.Kinematic, controls: root => [_ai = Brain(root, data)]);
}
