/*
 * Checks how buttons, axes and targets are stored and cleared. A test writes input through the
 * Update methods or the properties, calls Consumed where a step ends, and reads back the state
 * that is left.
 */
using Tarvo.Platformer.Character;

namespace Vromfest.Tests.Races;

public class CharacterInputTests : EngineTest
{
    private readonly CharacterInput _input = new();

    [Theory]
    [InlineData(CharacterInput.JUMP_ACTION_ID, 3)]
    [InlineData(7, 12)]
    public void A_press_and_a_release_are_each_new_for_one_step(int action, int slots)
    {
        Assert.Equal((false, false, false), Step());
        _input.UpdateAction(action, true);
        Assert.Equal((true, true, false), Step());
        Assert.Equal((true, false, false), Step());
        _input.UpdateAction(action, false);
        Assert.Equal((false, false, true), Step());
        Assert.Equal((false, false, false), Step());
        // Action 7 does not fit in the 3 slots that do for the jump, so the store has grown to 12.
        Assert.Equal(slots, _input.Actions.elements!.Length);

        (bool Held, bool Down, bool Up) Step()
        {
            var button = action < 0 ? _input.Jump : _input.Actions[action];
            // Consumed ends the step, so a press or release counts as new in one Step call and not
            // in the next.
            _input.Consumed();
            return (button, button.Down, button.Up);
        }
    }

    [Fact]
    public void A_reset_releases_everything_but_the_axes()
    {
        _input.UpdateActions(false, true, false, true);
        _input.UpdateAxis(2, Vector2.Up);
        (_input.MoveInput, _input.TargetPosition) = (Vector2.One, Vector3.One);
        _input.Consumed();
        Assert.True(_input.Actions[3] && !_input.Actions[2]);

        _input.Reset();

        Assert.False(_input.Actions[3] || _input.Actions[3].Up || _input.HasTargetPosition);
        // Axis 2 survives the reset while MoveInput does not, and axis 9, which was not set, reads
        // as zero.
        Assert.Equal((Vector2.Zero, Vector2.Up, Vector2.Zero), (_input.MoveInput, _input.Axises[2], _input.Axises[9]));
    }

    [Fact]
    public void A_living_target_comes_before_the_stored_place()
    {
        var enemy = new SceneObject("enemy").Add<Character2D>();
        enemy.Transform.Position = Vector3.Up;
        _input.Target = enemy;
        // Storing a place drops the target, but setting a target keeps the place, and
        // TargetPosition falls back on it once the enemy is destroyed.
        _input.TargetPosition = Vector3.One;
        Assert.Null(_input.Target);

        _input.Target = enemy;
        Assert.Equal(Vector3.Up, _input.TargetPosition);
        enemy.SceneObject.DestroyNow();
        Assert.Equal(Vector3.One, _input.TargetPosition);
        _input.RemoveTarget();
        Assert.False(_input.HasTargetPosition);
    }
}
