/*
 * Checks logic components by the signals they send. A test adds component data to the builder,
 * wires the outputs of interest to a recorder and then calls Play. From there Send delivers an
 * input by number and returns the component's answer, while Received lists what the recorder got,
 * in order. Where timing matters, PhysicsSteps moves the level forward.
 */
using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;
using static Tarvo.Core.Components.ComparatorComponent;

namespace Vromfest.Tests.Levels;

public class LogicComponentTests : LevelTest
{
    [Theory]
    [InlineData(default(NumberComponent.Data.Mode), new[] { 5f, 8f, 6f, 7f, 6f, 6f })]
    [InlineData(NumberComponent.Data.Mode.TriggerManually, new[] { 6f })]
    public void A_number_fires_on_every_change_unless_it_is_manual(NumberComponent.Data.Mode mode, float[] fired)
    {
        var number = Builder.Add<LayerComponent>(new NumberComponent.Data { triggerOnAwake = mode });
        var recorder = Record(number, 0);
        Play();

        // Set 5, add 3 for 8, subtract 2 for 6, up one to 7, down one to 6; input 13 then fires
        // the value unchanged. In manual mode only that last input fires, with the same 6.
        foreach (var (input, value) in new[] { (10, 5f), (11, 3f), (12, 2f), (14, 0f), (15, 0f), (13, 0f) })
            Send(number, input, value);

        Assert.Equal(fired, Received(recorder).Select(received => (float)received.Value!));
        Assert.Equal(6f, Send(number, NumberComponent.c_idRead));
        // A boxed int cannot be unboxed as a float, so even a whole number must be sent as 1f.
        Assert.Throws<InvalidCastException>(() => Send(number, NumberComponent.c_idSet, 1));
    }

    [Fact]
    public void Start_signals_come_in_their_order_of_physics_steps()
    {
        var recorder = Builder.Add(new Recorder.Data { answer = "asked" });
        Builder.Wire(Builder.Add(new MapEventComponent.Data()), 0, recorder, 4);
        // The relay asks through output 0 and passes the recorder's answer on through output 1, so
        // slot 2 gets null and slot 3 gets "asked".
        var relay = Builder.Add(new GetAndFireComponent.Data { triggerAtStart = true });
        Builder.Wire(relay, 0, recorder, 2).Wire(relay, 1, recorder, 3);
        var number = new NumberComponent.Data { Value = 9f, triggerOnAwake = NumberComponent.Data.Mode.TriggerOnAwake };
        Builder.Wire(Builder.Add(number), 0, recorder, 1);
        // Added last but heard first: the position is sent during Play, the number and the relay
        // follow on the first physics step, and the map event within the next five.
        Builder.Wire(Builder.Add(new PositionComponent.Data { position = Vector3.Up }), 0, recorder, 0);
        Play();
        Assert.Equal([(0, Vector3.Up)], Received(recorder));

        PhysicsSteps(1);
        Assert.Equal([(1, 9f), (2, null), (3, "asked")], Received(recorder)[1..]);
        PhysicsSteps(5);
        Assert.Equal([(4, null)], Received(recorder)[4..]);
    }

    /// <summary>
    /// With the second operand preset to 2, multiplying fires 1 * 2 = 2, then 1 * 4 = 4, then 4
    /// again for the compute input. The pair rule waits for both operands and fires once.
    /// </summary>
    [Theory]
    [InlineData(OperatorComponent.Mode.Add, OperatorComponent.TriggerMode.OnlyManually, new[] { 5f })]
    [InlineData(OperatorComponent.Mode.Subtract, OperatorComponent.TriggerMode.ForEveryPair, new[] { -3f })]
    [InlineData(OperatorComponent.Mode.Multiply, OperatorComponent.TriggerMode.ForEveryInput, new[] { 2f, 4f, 4f })]
    [InlineData(OperatorComponent.Mode.Divide, OperatorComponent.TriggerMode.ForEveryInput,
        new[] { 0.5f, 0.25f, 0.25f })]
    public void An_operator_computes_when_its_rule_says(
        OperatorComponent.Mode mode, OperatorComponent.TriggerMode rule, float[] fired)
    {
        var op = Builder.Add(new OperatorComponent.Data { Operation = mode, TriggerRule = rule, Input2Value = 2f });
        var recorder = Record(op, 0);
        Play();

        Send(op, OperatorComponent.c_idFirst, 1f);
        Send(op, OperatorComponent.c_idSecond, 4f);
        Send(op, OperatorComponent.c_idCompute);

        Assert.Equal(fired, Received(recorder).Select(received => (float)received.Value!));
    }

    /// <summary>
    /// The inputs 2, 3, 4, 5, 1 are compared with 3. For GraterThan the verdicts are F, F, T, T, F;
    /// reporting changes only leaves TF, because the state before the first input already counts as
    /// false.
    /// </summary>
    [Theory]
    [InlineData(ComparisonMode.GraterThan, TriggerMode.OnEveryInput, "FFTTF")]
    [InlineData(ComparisonMode.GraterEqual, TriggerMode.OnEveryInput, "FTTTF")]
    [InlineData(ComparisonMode.Equal, TriggerMode.OnEveryInput, "FTFFF")]
    [InlineData(ComparisonMode.NotEqual, TriggerMode.OnEveryInput, "TFTTT")]
    [InlineData(ComparisonMode.LessEqual, TriggerMode.OnEveryInput, "TTFFT")]
    [InlineData(ComparisonMode.LessThan, TriggerMode.OnEveryInput, "TFFFT")]
    [InlineData(ComparisonMode.GraterThan, TriggerMode.OnComparisonResultChanged, "TF")]
    [InlineData(ComparisonMode.GraterThan, TriggerMode.Manual, "")]
    public void A_comparator_fires_its_verdicts(ComparisonMode comparison, TriggerMode trigger, string verdicts)
    {
        var comparator = Builder.Add(new Data { value = 3f, comparisonMode = comparison, triggerMode = trigger });
        var recorder = Record(comparator, c_outTrue, c_outFalse);
        Play();

        foreach (var x in new[] { 2f, 3f, 4f, 5f, 1f })
            Send(comparator, c_idCompare, x);

        // A slot is the number of the output that fired, so this lookup depends on true being
        // output 0 and false output 1.
        Assert.Equal(verdicts, string.Concat(Received(recorder).Select(received => "TF"[received.Slot])));
    }

    [Fact]
    public void A_timer_fires_one_output_per_step_and_may_restart_itself()
    {
        // Both times count from the start, so with steps of 0.02 s both are due on the third step,
        // yet one output fires per step. Output 1 follows on the fourth and restarts the timer,
        // which brings output 0 again on the seventh, just before the stop.
        var timer = Builder.Add(new TimerComponent.Data { Times = [0.05f, 0.051f], startOnAwake = true });
        var recorder = Record(timer, 0, 1);
        Builder.Wire(timer, 1, timer, TimerComponent.c_idStart);
        Play();

        PhysicsSteps(3);
        Assert.Single(Received(recorder));
        PhysicsSteps(4);
        Send(timer, TimerComponent.c_idStop);
        PhysicsSteps(10);

        Assert.Equal([0, 1, 0], Received(recorder).Select(received => received.Slot));
    }

    [Fact]
    public void A_seeded_random_has_a_sequence_of_its_own()
    {
        var (first, second) = (Builder.Add(Seeded()), Builder.Add(Seeded()));
        var unseeded = Builder.Add(new RandomComponent.Data());
        Play();
        var shared = Runtime.Random.State;

        var draws = new[] { Send(first, 0), Send(first, 0) };
        Assert.Equal(shared, Runtime.Random.State);
        // An unseeded draw in between must not disturb the second seeded component, which repeats
        // the first one's pair.
        Send(unseeded, 0);

        Assert.Equal(draws, [Send(second, 0), Send(second, 0)]);
        Assert.NotEqual(draws[0], draws[1]);
        Assert.All(draws, draw => Assert.InRange((float)draw!, 5f, 6f));

        static RandomComponent.Data Seeded() => new() { seed = 42, minValue = 5f, maxValue = 6f };
    }

    [Fact]
    public void Scores_with_one_key_share_their_total_and_value()
    {
        var one = Builder.Add(new ScoreComponent.Data());
        var two = Builder.Add(new ScoreComponent.Data { maxPotentialValue = 2f });
        Play();

        Send(one, ScoreComponent.c_idAddOne);

        // Both use the default key, so 1 + 0.5 = 1.5 is returned; the total of 3 adds a default
        // maximum of 1 and the 2 set above.
        Assert.Equal(1.5f, Send(two, ScoreComponent.c_idAdd, 0.5f));
        Assert.Equal(3f, ScoreComponent.GetOrCreateScoreData(Player)["Score"].totalValue);
    }

    [Theory]
    [InlineData(ListOutputMode.Single, -10, -10)]
    [InlineData(ListOutputMode.Multiple, 1, 0)]
    public void A_list_fires_the_entries_it_has(ListOutputMode mode, int firstOutput, int secondOutput)
    {
        var list = Builder.Add(new StringListComponent.Data { keyArray = ["a", "b"], outputMode = mode });
        var recorder = Record(list, -10, 0, 1, 2);
        Play();

        Send(list, 1);
        // The value 0.9 is cut to index 0, which gives "a"; index 2 lies past the two entries and
        // fires nothing. Single mode sends through output -10, Multiple through the output with
        // the entry's index.
        Send(list, ListSlots.c_entry, 0.9f);
        Send(list, 2);

        Assert.Equal([(firstOutput, "b"), (secondOutput, "a")], Received(recorder));
        Assert.Equal(2f, Send(list, ListSlots.c_count));
    }

    [Fact]
    public void The_pointer_is_reported_on_its_plane_with_presses_and_releases()
    {
        // The camera looks straight along z, so the middle of the screen meets the plane z = 3 at
        // (1, 2, 3). Press and release both happen before a physics step, yet both must arrive.
        Stage.Camera(new Vector3(1f, 2f, -10f), new Vector3(1f, 2f, 0f));
        var recorder = Record(Builder.Add(new MouseInputComponent.Data { center = Vector3.Forward * 3f }), 0, 1, 2);
        Play();

        Runtime.Input.ReportPress((Vector2)Runtime.Device.ScreenSize * 0.5f);
        Runtime.Input.ReportRelease();
        PhysicsSteps(4);

        Assert.Equal([0, 1, 2], Received(recorder).Select(received => received.Slot));
        Near.Equal(new Vector3(1f, 2f, 3f), (Vector3)Received(recorder)[0].Value!);
    }

    /// <summary>
    /// Only {0} is replaced; other braces stay as they are, where string.Format would throw.
    /// </summary>
    [Theory]
    [InlineData("Hit", false, "Hit: 2.5")]
    [InlineData("Hit for {0}!", true, "Hit for 2.5!")]
    [InlineData("{hit} {0} {1}", true, "{hit} 2.5 {1}")]
    public void The_debug_component_logs_its_input(string label, bool asFormat, string logged)
    {
        var debug = Builder.Add(new DebugComponent.Data { label = label, useLabelAsFormat = asFormat });
        Play();

        Send(debug, 7, 2.5f);

        Assert.Equal(new LogEntry(LogLevel.Info, logged), Assert.Single(Sandbox.Entries));
    }

    [Fact]
    public void An_engine_object_is_logged_as_the_context_of_its_entry()
    {
        var debug = Builder.Add(new DebugComponent.Data());
        Play();

        Send(debug, 0, Player.Transform);

        Assert.Same(Player.Transform, Assert.Single(Sandbox.Entries).Context);
    }
}
