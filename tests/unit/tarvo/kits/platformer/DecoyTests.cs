/*
 * Checks a cast that puts a temporary copy of its caster on the stage, using real physics steps.
 * Caster builds a fighter with a sword, a switched-off brain and the decoy asset kept in _decoy,
 * and each test starts the cast either directly or through the action button. The tests then step
 * time past the cast, past the decoy's life, or both, so the step counts must be read against the
 * durations set in Caster.
 */
using Tarvo.Platformer.Character;

namespace Vromfest.Tests.Platformer;

public sealed class DecoyTests : PlatformerCombatTest
{
    private static readonly int Cast = NameHash.Of("cast");

    private DecoyModuleData _decoy = null!;

    [Fact]
    public void A_decoy_cast_from_outside_comes_into_play_and_lives_out_its_time()
    {
        var caster = Caster(mapped: false);
        caster.Direction = -1f;
        Steps(5);

        Assert.True(caster.TrySetCurrentState(_decoy, 0, out var state));
        var cast = Assert.IsType<DecoyModuleData.Module>(state);
        // At 0.02 s a step this is 0.14 s, beyond the 0.1 s wind-up but still inside the 0.4 s
        // cast.
        Steps(7);
        var decoy = cast.Decoy;

        Assert.NotNull(decoy);
        Assert.True(decoy.SceneObject.ActiveSelf);
        // The 8 is the sword's damage of 4 times the attack multiplier of 2.
        Assert.Equal((50f, 50f, 8f), (decoy.MaxHealth, decoy.Health, decoy.Find<MeleeAttack>()!.damage));
        Assert.Equal((Setup, 0, -1f), (decoy.GameSetup, decoy.Team, decoy.Direction));
        Assert.True(BrainOf(decoy).Enabled);
        Assert.True(caster.CurrentVelocity is { x: < 0f, y: > 0f }, "The caster leaps off the way it faces.");

        Steps(20);
        Assert.Null(caster.CurrentState);
        Assert.True(decoy.SceneObject.ActiveSelf, "The decoy outlives the cast.");
        // By now 1.54 s have passed since the cast began, more than the wind-up and the 1 s life
        // together. The decoy may be destroyed or only switched off, and both count as gone.
        Steps(50);
        Assert.True(decoy.IsMissing() || !decoy.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_mapped_cast_is_refused_while_its_decoy_lives_and_a_reset_decoy_is_not_taken_away()
    {
        var caster = Caster(mapped: true);
        Steps(5);

        Press(caster);
        Assert.IsType<DecoyModuleData.Module>(caster.CurrentState);
        Steps(20);
        var cast = (DecoyModuleData.Module)caster.States[0].Module!;
        var decoy = cast.Decoy!;
        Assert.True(decoy.SceneObject.ActiveSelf);

        Press(caster);
        Assert.Null(caster.CurrentState);
        Steps(35);
        Assert.False(decoy.SceneObject.ActiveSelf);

        Press(caster);
        Assert.Same(cast, caster.CurrentState);
        Steps(20);
        Assert.Same(decoy, cast.Decoy);
        // The reset comes before the 1 s life is over, and the 60 steps then cover 1.2 s, so a
        // removal still pending from the cast would show.
        decoy.Reset(Setup, 0);
        Steps(60);
        Assert.True(decoy.SceneObject.ActiveSelf);
    }

    private static AreaBasedAI BrainOf(Character2D decoy) =>
        decoy.FindInChildren<AreaBasedAI>(includeInactive: true)!;

    private Character2D Caster(bool mapped)
    {
        _decoy = DataAsset.Create<DecoyModuleData>();
        (_decoy.duration, _decoy.defansMultiplayer, _decoy.attackMultiplayer) = (1f, 0.5f, 2f);
        _decoy.spawnVelocity = new Vector2(3f, 4f);
        _decoy.castDurations = new AnimationSplitDurations { splitterId = Cast, durations = [0.1f, 0.1f, 0.2f] };
        var caster = Fighter(0f, team: 0, root =>
        {
            root.Add(new CharacterMappings
            {
                animations = [new() { hash = Cast, spliter = Split() }],
            });
            var sword = root.Add(new MeleeAttack
            {
                damage = 4f,
                attacks = [new() { trigger = HitBox(root, new Vector2(1f, 1f), Vector2.One), times = Split() }],
            });
            Character2D.InputMapping cast = new() { _moduleData = _decoy };
            // Unmapped, the decoy asset is in no slot, so the cast can only come from outside the
            // caster's own states.
            return mapped ? [cast, Mapped(sword)] : [Mapped(sword), new()];
        }, controls: root =>
        {
            var ai = Brain(root, DataAsset.Create<AreaBasedAIData>());
            ai.Enabled = false;
            return [ai];
        });
        return caster;
    }
}
