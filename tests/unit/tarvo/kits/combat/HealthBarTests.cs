/*
 * Tests that the canvas shows one bar for each fighter who is hurt, alive and in view. Every check
 * goes through BarsShown, which lets two frames pass before counting so that the canvas can catch
 * up with the change.
 */
using Tarvo.Combat;
using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Vromfest.Tests.Combat;

public sealed class HealthBarTests : CombatTest
{
    private UICollection<UIItem> Bars => Player.FindInChildren<HealthBarCanvas>()!.healthBars;

    [Fact]
    public void A_bar_stands_over_its_owner_only_while_that_is_hurt_and_in_view()
    {
        var knight = Dummy(4f);
        Assert.Equal(0, BarsShown());

        knight.TakeDamage(new(25f));
        // BarsShown stands first because it is evaluated first: its frames must pass before
        // Bars[0] exists to be read.
        Assert.Equal((1, 0.75f), (BarsShown(), Bars[0].images[0].FillAmount));
        var overhead = Camera.WorldToScreen(At(4f) + knight.healthBarModule.offset).XY;
        Near.Equal(overhead, ((UIRect)Bars[0].Transform).ScreenCenter, 2f);

        Camera.Transform.Rotate(Vector3.Up * 180f);
        Assert.Equal(0, BarsShown());
        Camera.Transform.LookAt(At(0f));
        Assert.Equal(1, BarsShown());
    }

    [Fact]
    public void Bars_go_with_those_who_heal_die_are_pooled_or_are_destroyed()
    {
        var knights = Enumerable.Range(0, 10).Select(z => Dummy(z)).ToList();
        Sandbox.Step();
        knights.ForEach(knight => knight.TakeDamage(new(10f)));
        Assert.Equal(10, BarsShown());

        // Four of the ten lose their bar, each for a different reason, which leaves 6.
        knights[0].Revive(War);
        Kill(knights[3]);
        Pool.Push(knights[4]);
        knights[9].SceneObject.Destroy();

        Assert.Equal(6, BarsShown());
    }

    [Fact]
    public void A_fighter_revived_in_the_frame_of_its_death_has_one_bar()
    {
        var knight = Dummy(0f);
        Sandbox.Step(2);

        // No frame passes between death, revival and the new wound, so the canvas meets all three
        // at once and must not add a second bar.
        Kill(knight);
        knight.Revive(War);
        knight.TakeDamage(new(10f));

        Assert.Equal(1, BarsShown());
    }

    private int BarsShown()
    {
        Sandbox.Step(2);
        return Bars.Count;
    }
}
