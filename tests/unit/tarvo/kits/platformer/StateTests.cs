/*
 * Checks how a character starts, steps, interrupts and releases its states, and how that reaches
 * its move modules. Recorder stands for a state and writes each callback to a shared journal, so
 * the tests compare whole call orders and not just end results. Mover stands for a move module and
 * keeps the walk modes it is handed. HeroWithStates clears the journal after the attach calls, so
 * the logs compared later begin with the test's own actions.
 */
using Tarvo.Platformer.Character;

namespace Vromfest.Tests.Platformer;

public sealed class StateTests : PlatformerTest
{
    private readonly Journal _journal = new();

    private List<string> Log => _journal.lines;

    [Fact]
    public void Of_two_held_buttons_whose_states_both_start_the_higher_one_runs()
    {
        var (hero, low, high) = HeroWithStates();
        hero.Input.UpdateActions(true, true);
        Steps();

        Assert.Same(high, hero.CurrentState);
        // Both states are asked in list order, and low is interrupted after high has agreed to
        // start. Only the winner is stepped.
        Assert.Equal(["low start", "high start", "low interrupted", "high step 1"], Log);
    }

    [Fact]
    public void A_finished_state_is_released_in_its_step_so_the_move_modules_walk_normally()
    {
        var (hero, low, _) = HeroWithStates();
        // With one step allowed, the first update already returns false. The state still writes
        // its walk mode in that update, so the Normal seen below shows that a finished state's
        // mode is dropped before the move modules run.
        low.steps = 1;
        low.mode = WalkMode.NoMoveOrAnimate;
        var move = hero.Require<Mover>();
        hero.Input.UpdateActions(true, false);
        Steps();

        Assert.Null(hero.CurrentState);
        Assert.Equal(WalkMode.Normal, move.modes[^1]);
        Assert.Equal(["low start", "low step 1"], Log);
    }

    [Fact]
    public void Mapped_states_are_attached_for_life_and_external_ones_while_they_run()
    {
        var (hero, low, _) = HeroWithStates();
        // This state is on the character's object but not in its States list, so it is attached
        // after it starts and detached in the step in which it finishes.
        var external = hero.SceneObject.Add(new Recorder { name = "external", journal = _journal, steps = 2 });

        Assert.True(hero.TrySetCurrentState(external, 3, interruptCurrent: false));
        // The refusal comes before the state is asked, since the log below has no start of low.
        Assert.False(hero.TrySetCurrentState(low, 0, interruptCurrent: false));
        Steps(2);
        Assert.Equal(["external start", "external attached", "external step 1", "external step 2",
            "external deattached"], Log);

        Log.Clear();
        // The mapped states are detached here and not earlier, and the external one, already
        // detached, is not told twice.
        hero.SceneObject.DestroyNow();
        Assert.Equal(["low deattached", "high deattached"], Log);
    }

    [Fact]
    public void A_jump_turns_walking_off_for_its_air_time_and_the_walk_module_is_told()
    {
        var hero = Hero(dress: root =>
        {
            var move = root.Add(new Mover());
            return root.Add(new Character2D { MoveModules = new EngineObject[] { move } });
        });
        Steps();
        var move = hero.Require<Mover>();
        Assert.Equal((0, true), (hero.CurrentMoveModuleIndex, move.enabled));

        hero.JumpStart(0.2f);
        // Counted after the jump has begun, so an unchanged count ten steps later means that the
        // module was not updated in the air. The eleventh step brings it back.
        var calls = move.modes.Count;
        Steps(10);
        Assert.Equal((-1, false, calls), (hero.CurrentMoveModuleIndex, move.enabled, move.modes.Count));
        Steps();
        Assert.Equal((0, true), (hero.CurrentMoveModuleIndex, move.enabled));
    }

    /// <summary>Checks that the two mapped states were attached when the hero was made, and clears the log.</summary>
    private (Character2D Hero, Recorder Low, Recorder High) HeroWithStates()
    {
        var hero = Hero(dress: root =>
        {
            var move = root.Add(new Mover());
            var low = root.Add(new Recorder { name = "low", journal = _journal });
            var high = root.Add(new Recorder { name = "high", journal = _journal });
            return root.Add(new Character2D
            {
                MoveModules = new EngineObject[] { move },
                States = [new() { module = low }, new() { module = high }],
            });
        });
        Assert.Equal(["low attached", "high attached"], Log);
        Log.Clear();
        // The recorders are read from the hero itself because the ones made in the callback may
        // belong to the template it was copied from. Low was added first, so it comes first.
        return (hero, hero.SceneObject.Components.OfType<Recorder>().First(),
            hero.SceneObject.Components.OfType<Recorder>().Last());
    }

    /// <summary>A state that starts whenever it is asked, and runs for a number of steps.</summary>
    private sealed class Recorder : Behaviour, IStateModule
    {
        public string name = "";
        public Journal journal = null!;
        /// <summary>
        /// By default the state does not end by itself within a test, so it leaves by interruption
        /// or with its character.
        /// </summary>
        public int steps = int.MaxValue;
        public WalkMode mode;

        private int _step;

        public int ActionCount => 1;

        public bool UpdateModule(Character2D character, ref CharacterInput.Button button, ref Character2D.State state)
        {
            journal.lines.Add($"{name} step {++_step}");
            state.walkMode = mode;
            // True keeps the state running. With steps = 2 the first update gives 1 < 2 and goes
            // on, and the second gives 2 < 2 and ends it.
            return _step < steps;
        }

        public bool TryEnable(Character2D character, ref CharacterInput.Button button, int actionIndex)
        {
            journal.lines.Add($"{name} start");
            // Counting starts afresh at each start, so a state that runs again logs from step 1.
            _step = 0;
            return true;
        }

        public void Interrupted(Character2D character) => journal.lines.Add($"{name} interrupted");

        public void Attached(Character2D character) => journal.lines.Add($"{name} attached");

        public void Deattached() => journal.lines.Add($"{name} deattached");
    }

    /// <summary>An asset, so that the copies that a template makes all write to the test's one.</summary>
    private sealed class Journal : DataAsset
    {
        public readonly List<string> lines = [];
    }

    /// <summary>A move module that always moves, and keeps the walk modes it was given.</summary>
    private sealed class Mover : Behaviour, BaseMoveModule, BaseModule
    {
        public readonly List<WalkMode> modes = [];
        public bool enabled;

        public bool UpdateModule(Character2D character, ref GroundContact groundContact, WalkMode walkMode)
        {
            modes.Add(walkMode);
            // Accepting every update makes this module the current one, index 0, whenever the
            // character asks it.
            return true;
        }

        public void SetEnabled(Character2D character, bool enabled) => this.enabled = enabled;
    }
}
