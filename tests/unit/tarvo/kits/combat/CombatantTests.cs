/*
 * Tests what fighters and buildings do when hurt, killed, revived, moved or given another team.
 * Fighters come from the pool through Spawn or Dummy, are harmed by direct TakeDamage calls and
 * then watched while the sandbox runs. War supplies the revival and the question of who is whose
 * enemy.
 */
using Tarvo.Animation;
using Tarvo.Combat;
using Tarvo.Navigation;
using Vromfest.Scenes.Skirmish;

namespace Vromfest.Tests.Combat;

public sealed class CombatantTests : CombatTest
{
    [Fact]
    public void A_fighter_dies_once_is_handed_over_after_its_fall_and_comes_back_whole()
    {
        var knight = Spawn(Fighters.Knight, 0, 0f);
        Sandbox.Step();
        var (deaths, disposals) = (0, 0);
        knight.onDeath += _ => deaths++;
        // The handler gives the knight back to the pool, which is why the later Spawn can return
        // the same instance. It is cleared after one use, as the check for null shows.
        knight.handleDispose = fighter =>
        {
            disposals++;
            Pool.Push(fighter);
        };

        // Health goes 100, 70, 40, 10 and then out, so the fourth blow still counts but leaves the
        // knight dead, and the fifth is refused. ToList makes the blows fall here and only once.
        var taken = Enumerable.Range(0, 5).Select(_ => (knight.TakeDamage(new(30f)), knight.IsAlive)).ToList();
        Assert.Equal([(true, true), (true, true), (true, true), (true, false), (false, false)], taken);
        Sandbox.Run(1.7d);
        Assert.Equal((1, 0, true), (deaths, disposals, knight.GetAnimator()!.GetActiveStateInfo(0).Is("death")));
        Sandbox.Run(0.2d);
        Assert.Equal((1, null), (disposals, knight.handleDispose));

        Assert.Same(knight, Spawn(Fighters.Knight, 0, 3f));
        knight.Revive(War);
        var enemy = Dummy(0f);
        Sandbox.RunUntil(() => !enemy.health.Full);
        Assert.True(knight.health.Full);
    }

    [Theory]
    [InlineData("walking")]
    [InlineData("steering")]
    [InlineData("queued")]
    public void A_corpse_neither_slides_nor_spins(string motion)
    {
        var knight = Dummy(0f);
        var walker = knight.navigationModule;
        if (motion == "steering")
            walker.moveModule.Input = Vector2.One;
        else
            walker.AddAction<MoveAction>().Init(At(15f));
        if (motion == "queued")
            walker.AddAction<MoveAction>().Init(At(-15f));
        Sandbox.Run(0.5d);

        Kill(knight);
        // The pose is taken one frame after the death, and from then on it must not change at all.
        Sandbox.Step();
        var pose = knight.Transform.Pose;
        Sandbox.Run(1d);

        // Guards against an empty pass: the knight must really have been moving before it was
        // killed.
        Assert.NotEqual(At(0f), pose.position);
        Assert.Equal(pose, knight.Transform.Pose);
    }

    [Fact]
    public void Teams_take_their_materials_in_turn_and_each_fighter_keeps_its_own()
    {
        Character[] knights = [Dummy(0f), Dummy(2f)];
        Sandbox.Step();

        // The two colours are dealt out in turn, so team 4 gets the first (4 mod 2 = 0) and team 1
        // keeps the second.
        knights[0].Team = 4;

        var colors = knights.Select(knight => knight.healthBarModule.mainRenderer!.Material!.Color);
        Assert.Equal(SkirmishLevel.TeamColors, colors);
        Assert.Equal((false, true), (War.IsEnemy(1, 1), War.IsEnemy(1, 4)));
    }

    [Fact]
    public void Distance_is_the_gap_between_colliders_and_teleporting_keeps_navigation_off()
    {
        var (first, second) = (Dummy(0f), Dummy(3f));
        // The centres are 3 apart and the gap is 2.16, so the two colliders take up 0.84 between
        // them. The result is squared.
        Near.Equal(2.16f * 2.16f, first.GetDistanceSquared(second), 0.1f);

        second.navigationModule.NavigationEnabled = false;
        second.Teleport(new Pose(At(0.5f), Quaternion.Identity));

        // At 0.5 apart the colliders overlap, and the gap is then zero rather than negative.
        Assert.Equal((0f, false), (first.GetDistanceSquared(second), second.navigationModule.NavigationEnabled));
    }

    [Fact]
    public void A_building_falls_once_and_can_be_revived()
    {
        var keep = Player.FindInChildren<Building>()!;
        var falls = 0;
        keep.onDeath += _ => falls++;

        // Of 1000 health the first blow leaves 400, the second fells the building and the third is
        // refused.
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(_ => keep.TakeDamage(new(600f))).ToList());
        keep.Revive(War);

        Assert.Equal((1, 1000f, "Damagable"), (falls, keep.health.Current, keep.SceneObject.Tag));
    }
}
