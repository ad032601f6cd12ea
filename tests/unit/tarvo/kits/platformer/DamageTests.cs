/*
 * Checks what a hit does to a platformer character's health, poise, running state, velocity and
 * life, with and without a damage handler. Hero gives a plain character with 100 health;
 * WithHandler gives one with a maximum poise of 2, whose handler becomes its current state when
 * poise breaks. Hits go through TakeDamage, mostly by way of the Hit helper, and the simulation is
 * stepped where an outcome needs time, such as a death that passes through the handler. DamageData
 * travels by reference, so an effect can alter a hit before it is taken.
 */
using Tarvo;
using Tarvo.Platformer.Character;

namespace Vromfest.Tests.Platformer;

public sealed class DamageTests : PlatformerTest
{
    /// <summary>
    /// Health stops at 0: 100 - 60 = 40, and a further 60 ends at 0, not at -20. The dead character
    /// still takes the 5 and reports death a second time, until Reset restores its health and
    /// enables it.
    /// </summary>
    [Fact]
    public void Without_a_handler_a_deadly_hit_stops_the_character_and_every_later_hit_reports_death_again()
    {
        var hero = Hero();
        var deaths = 0;
        hero.OnDeath = _ => deaths++;
        Hit(hero, 60f);
        Assert.Equal((40f, true, 0), (hero.Health, hero.Enabled, deaths));

        Hit(hero, 60f);
        Hit(hero, 5f);
        Assert.Equal((0f, false, false, 2), (hero.Health, hero.Alive, hero.Enabled, deaths));

        hero.Reset(GameSetup.DefaultSetup, 0);
        Assert.Equal((100f, true), (hero.Health, hero.Enabled));
    }

    [Fact]
    public void A_hit_that_breaks_poise_interrupts_the_running_state()
    {
        var hero = Hero();
        hero.MaxPoise = 10f;
        hero.Reset(GameSetup.DefaultSetup, 0);
        var state = new Endless();
        Assert.True(hero.TrySetCurrentState(state, 0, interruptCurrent: false));

        // Poise goes from 10 to 4 and then below zero, so the second hit interrupts. No step runs
        // between the two, which leaves poise no time to recover.
        Hit(hero, 6f);
        Assert.Same(state, hero.CurrentState);
        Hit(hero, 6f);
        Assert.Null(hero.CurrentState);
        Assert.Equal(1, state.interruptions);
    }

    /// <summary>
    /// A positive knockback speed points towards the source: struck from 2 units to the left, the
    /// character moves at -4.
    /// </summary>
    [Theory]
    [InlineData(-2f, -4f)]
    [InlineData(2f, 4f)]
    public void A_poise_breaking_hit_hands_the_character_to_its_handler_and_a_positive_knockback_pulls(
        float fromX, float velocityX)
    {
        var hero = WithHandler(out var handler);
        Land(hero);
        var at = hero.Position;
        Hit(hero, 5f, at + new Vector3(fromX, 0f, 0f));
        Assert.Same(handler, hero.CurrentState);
        Assert.Equal(velocityX, hero.CurrentVelocity.x);
        Assert.True(hero.IsWalkDisabled);

        // A single step is enough for the handler to give up the state.
        Steps();
        Assert.Null(hero.CurrentState);
        Assert.Equal(WalkMode.Normal, hero.BodyState);
    }

    [Fact]
    public void A_push_without_damage_breaks_poise_and_knocks_back_without_hurting()
    {
        var hero = WithHandler(out var handler, knockbackVelocity: -4f);
        Land(hero);
        // Separate health and poise values go straight to the handler, so that what it does to
        // them can be read afterwards.
        var (health, poise) = (new Health(100f), new Poise(10f));
        poise.Reset(recoverRate: 0f);
        var push = new DamageData(0f, hero.Position - new Vector3(1f, 0f, 0f))
        {
            poiseMultiplayer = float.PositiveInfinity,
            knockbackMultiplayer = 1.5f,
        };

        // Zero times infinity is not a number in float arithmetic, yet the handler is expected to
        // return true and leave the stored poise at 10.
        Assert.True(handler.HandleDamage(hero, ref health, ref poise, ref push));
        Assert.Equal((100f, 10f), (health.Current, poise.GetCurrent()));
        // The speed is -4 * 1.5 = -6, and a negative one leads away from the source on the left,
        // hence +6.
        Assert.Equal(new Vector3(6f, 0f, 0f), hero.CurrentVelocity);
        Assert.True(hero.IsWalkDisabled);
    }

    /// <summary>
    /// The handler takes over in both cases, so the push breaks poise even with 0 damage, and the
    /// velocity is the push's 10 and not the handler's 4.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    public void A_push_takes_the_place_of_the_handlers_knockback(float damage)
    {
        var hero = WithHandler(out var handler);
        Land(hero);
        var push = new CharacterEffect
        {
            effect = DataAsset.Create<PushEffect>(),
            probability = 1f,
            values = [10f],
        };
        ((PushEffect)push.effect).mode = PushEffect.Mode.PowerAsSpeed;
        // Placed level with the physical centre, so the push has no vertical part. ApplyEffect
        // changes this hit, so it has to come before TakeDamage.
        var hit = new DamageData(damage, hero.PhysicalCenter - new Vector3(1f, 0f, 0f));
        new CharacterEffectGroup { effects = [push] }.ApplyEffect(hero, hero, ref hit);

        hero.TakeDamage(ref hit);
        Assert.Equal((100f - damage, handler), (hero.Health, hero.CurrentState));
        Near.Equal(new Vector3(10f, 0f, 0f), hero.CurrentVelocity);
        Assert.True(hero.IsWalkDisabled);
    }

    [Fact]
    public void A_knockback_made_nothing_still_takes_walking_away_for_a_moment_and_leaves_the_velocity()
    {
        var hero = WithHandler(out var handler);
        Land(hero);
        hero.CurrentVelocity = new Vector3(3f, 1f, 0f);
        var hit = new DamageData(5f, hero.Position - new Vector3(1f, 0f, 0f)) { knockbackMultiplayer = 0f };

        hero.TakeDamage(ref hit);
        Assert.Same(handler, hero.CurrentState);
        Assert.Equal(new Vector3(3f, 1f, 0f), hero.CurrentVelocity);
        Assert.True(hero.IsWalkDisabled);
        // The loss of walking outlasts the handler's state: it still holds after 9 steps and is
        // over after 11.
        Steps(9);
        Assert.True(hero.IsWalkDisabled);
        Steps(2);
        Assert.False(hero.IsWalkDisabled);
    }

    [Fact]
    public void Through_the_handler_a_light_hit_changes_only_health_and_death_stops_the_character()
    {
        var hero = WithHandler(out var handler);
        Hit(hero, 1f);
        Assert.Equal((99f, null), (hero.Health, hero.CurrentState));

        var deaths = 0;
        hero.OnDeath = _ => deaths++;
        // Here death first makes the handler the current state, and the character is found
        // disabled after one more step. Once it is dead, a further hit reports death without a
        // step.
        Hit(hero, 500f);
        Assert.Same(handler, hero.CurrentState);
        Steps();
        Assert.Equal((false, 1), (hero.Enabled, deaths));

        Hit(hero, 5f);
        Assert.Equal((0f, 2), (hero.Health, deaths));
    }

    [Fact]
    public void A_dead_character_is_no_ones_enemy_and_only_characters_of_one_setup_can_be()
    {
        var (a, b) = (Hero(), Hero(x: -20f));
        // Under the default setup teams do not protect, so even the character itself counts as an
        // enemy.
        Assert.True(a.IsEnemy(b));
        Assert.True(a.IsEnemy(a));

        var friendly = GameSetup.NewSetup(friendlyFireEnabled: false);
        b.Reset(friendly, 0);
        // The two now belong to different setups, which rules out enmity. Once they share one
        // without friendly fire, it also takes different teams.
        Assert.False(a.IsEnemy(b));
        a.Reset(friendly, 0);
        Assert.False(a.IsEnemy(b));
        b.Team = 1;
        Assert.True(a.IsEnemy(b));

        Hit(b, 1000f);
        Assert.False(a.IsEnemy(b));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fallen_character_keeps_the_motion_it_fell_in_and_stays_a_body_in_the_others_way(bool withHandler)
    {
        // Dying changes health and steps only: what the body does next is the level's physics.
        Block(-20f, 0f, -19f, 3f);
        var fallen = withHandler ? WithHandler(out _) : Hero();
        fallen.Position = new Vector3(-21f, 0.01f, 0f);
        Land(fallen);
        fallen.CurrentVelocity = new Vector3(-0.5f, 0f, 0f);
        Hit(fallen, 200f);
        Assert.Equal(-0.5f, fallen.CurrentVelocity.x, 0.001f);

        // Stopped by hand so that it does not drift off before the walker arrives.
        fallen.CurrentVelocity = Vector3.Zero;
        var walker = Hero(x: -24f);
        Land(walker);
        walker.Input.MoveInput = Vector2.Right;
        Steps(150);

        // Walked into, the fallen one is shoved up to the wall.
        Assert.InRange(walker.Position.x, -20.8f, -20.7f);
        // The wall begins at x = -20. The fallen one rests about 0.25 before it and the walker 0.5
        // behind that, which fits bodies half a unit wide.
        Assert.InRange(fallen.Position.x, -20.3f, -20.2f);
    }

    /// <summary>
    /// Without from, the hit comes from the world origin, which will do where its direction is not
    /// checked. The local variable is needed because TakeDamage takes the data by reference.
    /// </summary>
    private static void Hit(Character2D target, float damage, Vector3 from = default)
    {
        var data = new DamageData(damage, from);
        target.TakeDamage(ref data);
    }

    private Character2D WithHandler(out GenericDamageHandler handler, float knockbackVelocity = 4f)
    {
        var hero = Hero(dress: root =>
        {
            var walk = root.Add(new Side2DMove());
            var hurt = root.Add(new GenericDamageHandler { knockbackVelocity = knockbackVelocity });
            return root.Add(new Character2D { MoveModules = new EngineObject[] { walk }, DamageHandler = hurt });
        });
        // Low enough that a hit of 5 breaks poise while one of 1 does not. It is set before Reset
        // so that the character starts out with it.
        hero.MaxPoise = 2f;
        hero.Reset(GameSetup.DefaultSetup, 0);
        handler = hero.Require<GenericDamageHandler>();
        return hero;
    }

    /// <summary>
    /// Has no end of its own, as UpdateModule returns true each time, so a counted interruption
    /// must come from the character.
    /// </summary>
    private sealed class Endless : IStateModule
    {
        public int interruptions;

        public int ActionCount => 0;

        public bool UpdateModule(Character2D character, ref CharacterInput.Button button, ref Character2D.State state) =>
            true;

        public bool TryEnable(Character2D character, ref CharacterInput.Button button, int actionIndex) => true;

        public void Interrupted(Character2D character) => interruptions++;

        public void Attached(Character2D character)
        {
        }

        public void Deattached()
        {
        }
    }
}
