/*
 * Checks timed multipliers on a character's properties, using the walk speed of a hero whose base
 * is 10. A description names the properties through FindMethods, and AddPropertyModifier
 * multiplies them at once for a given time. Physics steps then end the modifiers, so each test
 * adds some, steps, and reads the speed again. Slow and Nothing are the smallest descriptions that
 * cover one property and none.
 */
using Tarvo;
using Tarvo.Platformer.Character;
using Tarvo.Platformer.PropertyModifier;

namespace Vromfest.Tests.Platformer;

public sealed class ModifierTests : PlatformerTest
{
    [Fact]
    public void Modifiers_multiply_and_each_ends_at_its_own_time()
    {
        var (hero, walk) = Walker();
        hero.AddPropertyModifier(new Slow(), 2f, 0.5f);
        hero.AddPropertyModifier(new Slow(), 4f, 0.5f);
        var speeds = new List<float> { walk.walkSpeed };
        for (var step = 0; step < 6 / Time.FixedDelta; step++)
        {
            Steps();
            // Only changes are recorded, so the list holds the order of the values whatever step
            // they fall on: 10 * 0.5 * 0.5 = 2.5, then 5 after 2 s and 10 after 4 s.
            if (walk.walkSpeed != speeds[^1])
                speeds.Add(walk.walkSpeed);
        }
        Assert.Equal([2.5f, 5f, 10f], speeds);
    }

    [Fact]
    public void Two_descriptions_of_one_member_multiply_and_expire_separately()
    {
        var (hero, walk) = Walker();
        var (first, second) = (new Slow(), new Slow());
        hero.AddPropertyModifier(first, 0.1f, 0.5f);
        hero.AddPropertyModifier(second, 1f, 0.2f);
        // Both factors apply at once, 10 * 0.5 * 0.2 = 1, and when the first ends only 0.2
        // remains, giving 2.
        Near.Equal(1f, walk.walkSpeed);
        Steps(10);
        Near.Equal(2f, walk.walkSpeed);
        Steps(50);
        Near.Equal(10f, walk.walkSpeed);
    }

    [Fact]
    public void Modifiers_that_end_together_end_in_consecutive_steps()
    {
        var (hero, walk) = Walker();
        hero.AddPropertyModifier(new Slow(), 0f, 0.5f);
        hero.AddPropertyModifier(new Slow(), 0f, 0.5f);
        // Both have run out by the first step, yet one step ends only one of them, so the speed
        // needs two steps to return to 10.
        Steps();
        Near.Equal(5f, walk.walkSpeed);
        Steps();
        Near.Equal(10f, walk.walkSpeed);
    }

    [Fact]
    public void A_reset_puts_every_member_back_and_forgets_the_modifiers()
    {
        var (hero, walk) = Walker();
        hero.AddPropertyModifier(new Slow(), 5f, 0.5f);
        // A description with no properties must also pass through the reset without trouble.
        hero.AddPropertyModifier(new Nothing(), 0.1f, 0.5f);
        hero.Reset(GameSetup.DefaultSetup, 0);
        Assert.Equal(10f, walk.walkSpeed);

        // A forgotten modifier does not put its member back when its time would have come.
        walk.walkSpeed = 12f;
        // 300 steps are 6 s, longer than the 5 s the slow was given.
        Steps(300);
        Assert.Equal(12f, walk.walkSpeed);
    }

    [Fact]
    public void Modifiers_start_and_end_in_the_physics_step_without_allocating()
    {
        var (hero, walk) = Walker();
        var slow = new Slow();
        var speeds = new float[2];
        for (var round = 0; round < 2; round++)
        {
            // The first round records the member and grows the lists.
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Four halvings give 10 / 16 = 0.625. As one modifier ends per step, the five steps
            // below leave one to spare.
            for (var i = 0; i < 4; i++)
                hero.AddPropertyModifier(slow, 0f, 0.5f);
            speeds[0] = walk.walkSpeed;
            Steps(5);
            speeds[1] = walk.walkSpeed;
            // The count is taken before the assertions because they allocate themselves; for the
            // same reason the speeds go into an array made before the loop.
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal([0.625f, 10f], speeds);
            if (round == 1)
                Assert.Equal(0L, allocated);
        }
    }

    private (Character2D Hero, Side2DMove Walk) Walker()
    {
        var hero = Hero();
        return (hero, hero.Require<Side2DMove>());
    }

    private sealed class Slow : IModifierDescription
    {
        public Property[] FindMethods(Component owner) =>
            [Property.Of(owner.Require<Side2DMove>(), nameof(Side2DMove.walkSpeed))];
    }

    private sealed class Nothing : IModifierDescription
    {
        public Property[] FindMethods(Component owner) => [];
    }
}
