/*
 * Drives a hero's walk and jump modules through its input and reads the resulting velocity, height
 * and grounding from real physics steps. Each test makes a hero above the floor and calls Land
 * first, because grounding and the air jump count are only settled after contact. Input stays set
 * until it is changed, so a press must be let go again, which Tap does around a single step. The
 * floor ends at x = 0, and the ledge tests start just before it.
 */
using Tarvo.Platformer.Character;

namespace Vromfest.Tests.Platformer;

public sealed class MovementTests : PlatformerTest
{
    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(0.5f, 5f)]
    [InlineData(-1f, -10f)]
    public void Walking_drives_towards_the_walk_speed_times_the_input(float input, float speed)
    {
        var hero = Hero();
        Land(hero);
        hero.Input.MoveInput = new Vector2(input, 0f);
        // One second at a speed of at most 10 keeps the hero, who starts at x = -30, on the floor
        // in both directions.
        Steps(50);

        Near.Equal(speed, hero.CurrentVelocity.x, 0.1f);
        Assert.Equal(MathF.Sign(input), MathF.Sign(hero.Direction));
        Assert.True(hero.OnGround);
    }

    [Fact]
    public void Letting_go_brakes_on_the_ground_but_not_in_the_air()
    {
        var hero = Hero();
        Land(hero);
        hero.Input.MoveInput = Vector2.Right;
        Steps(50);
        hero.Input.MoveInput = Vector2.Zero;
        Steps(10);
        Near.Equal(0f, hero.CurrentVelocity.x, 0.1f);

        hero.Input.MoveInput = Vector2.Right;
        Steps(50);
        hero.Input.UpdateJump(true);
        Steps();
        hero.Input.MoveInput = Vector2.Zero;
        Steps(20);
        Assert.False(hero.OnGround);
        // The walk module is still active here, so the kept speed is not the result of walking
        // being disabled.
        Assert.False(hero.IsWalkDisabled);
        Near.Equal(10f, hero.CurrentVelocity.x, 0.05f);
    }

    [Fact]
    public void A_jump_rises_higher_the_longer_the_button_is_held()
    {
        // A tap leaves at the start speed and flies freely; held to the end, the rise follows the falling target
        // speed, and can never outdo it: 6 * 0.3 - 5 * 0.3 / 2, and then 1 * 1 / 2g.
        var (tap, early, full) = (Apex(1), Apex(5), Apex(40));
        // The tap reaches 36 / 58.86, about 0.61, while the upper limit for the held jump below
        // comes to about 1.07.
        Near.Equal(6f * 6f / (2f * Gravity), tap, 0.06f);
        Assert.InRange(full, 0.85f, 6f * 0.3f - 5f * 0.3f / 2f + 1f / (2f * Gravity));
        Assert.InRange(early, tap + 0.05f, full - 0.05f);

        float Apex(int heldSteps)
        {
            var hero = Hero();
            Land(hero);
            var (start, apex) = (hero.Position.y, hero.Position.y);
            hero.Input.UpdateJump(true);
            for (var step = 0; step < 60; step++)
            {
                // The release comes before the step, so exactly heldSteps steps see the button
                // down. 40 steps are 0.8 s, well beyond the 0.3 s rise.
                if (step == heldSteps)
                    hero.Input.UpdateJump(false);
                Steps();
                apex = MathF.Max(apex, hero.Position.y);
            }
            // Every hero starts at the same spot, so this one must be gone before the next is
            // made.
            hero.SceneObject.DestroyNow();
            return apex - start;
        }
    }

    [Fact]
    public void One_jump_is_left_in_the_air_until_the_hero_lands_again()
    {
        var hero = Hero();
        Land(hero);
        Assert.Equal(0, hero.CurrentAirJumpCount);

        Tap(hero);
        Steps(5);
        Tap(hero);
        // Gravity takes about 0.6 a step, so a jump that starts at 6 is still above 5 after one
        // step.
        Assert.True(hero.CurrentVelocity.y > 5f, "The air jump did not start.");
        Assert.Equal(1, hero.CurrentAirJumpCount);
        Steps(3);
        // This speed may still be upwards; what matters is that without a new jump gravity lowers
        // it further.
        var falling = hero.CurrentVelocity.y;
        Tap(hero);
        Assert.True(hero.CurrentVelocity.y < falling, "A second air jump started.");

        Land(hero);
        Assert.Equal(0, hero.CurrentAirJumpCount);
    }

    [Fact]
    public void A_hero_who_walks_off_a_ledge_stays_grounded_for_the_grace_time_only()
    {
        var hero = Hero(x: -1f);
        Land(hero);
        hero.Input.MoveInput = new Vector2(0.3f, 0f);
        var (graceSteps, airSteps) = (0, 0);
        for (var step = 0; step < 100 && airSteps < 10; step++)
        {
            Steps();
            // FindGround reports real contact, while OnGround also stays true through the grace
            // time, so the steps where they differ measure that time.
            var touching = hero.FindGround(out _) is not null;
            if (!touching && hero.OnGround)
                graceSteps++;
            else if (!hero.OnGround)
                airSteps++;
            Assert.False(airSteps > 0 && hero.OnGround, "Grounding came back in the air.");
        }

        // The contacts that the test sees are one solver step newer than those the walk module saw in its step.
        Assert.Equal(10, airSteps);
        Assert.InRange(graceSteps * Time.FixedDelta, Side2DMove.GroundToleranceTime,
            Side2DMove.GroundToleranceTime + Time.FixedDelta);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(4, false)]
    public void A_jump_just_after_a_ledge_is_still_a_ground_jump(int stepsAfterLeaving, bool jumps)
    {
        var hero = Hero(x: -1f);
        // Without this an air jump would also pass the speed check and hide that the grace time is
        // over.
        hero.Require<Side2DJump>().airJumpCount = 0;
        Land(hero);
        hero.Input.MoveInput = new Vector2(0.3f, 0f);
        for (var step = 0; step < 100 && hero.FindGround(out _) is not null; step++)
            Steps();
        // Tap makes a step of its own, so the press falls on step stepsAfterLeaving: 0.02 s after
        // the ledge in the first case and 0.08 s in the second.
        Steps(stepsAfterLeaving - 1);

        Tap(hero);
        Assert.Equal(jumps, hero.CurrentVelocity.y > 5f);
    }

    /// <summary>Presses jump for one step and lets go.</summary>
    private void Tap(Character2D hero)
    {
        hero.Input.UpdateJump(true);
        Steps();
        hero.Input.UpdateJump(false);
    }
}
