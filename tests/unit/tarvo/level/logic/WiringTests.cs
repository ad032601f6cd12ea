/*
 * Checks how signals travel along the wires between level components. Two tests drive a
 * LogicConnections table by hand with a dictionary of targets. The others wire components through
 * the inherited Builder, attach a recorder with Record, and compare what Received returns.
 * Everything must be added and wired before Play, which builds the running level that Send then
 * addresses.
 */
using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;
using Vromfest.Content.Levels;

namespace Vromfest.Tests.Levels;

public class WiringTests : LevelTest
{
    [Fact]
    public void An_output_reaches_its_targets_in_wire_order_and_answers_with_the_last()
    {
        var (first, second) = (new Recorder.Data { answer = "first" }, new Recorder.Data { answer = "second" });
        // The keys run against the wire order on purpose: target 4 is wired before target 2, so
        // delivery by ascending id would answer "first" instead of "second" below.
        var components = new Dictionary<int, BaseComponent> { [4] = first, [2] = second };
        var wires = new LogicConnections();
        wires.AddConnection(new(input: 7, output: 0, target: 4));
        wires.AddConnection(new(input: 9, output: 1, target: 404));
        wires.AddConnection(new(input: 8, output: 0, target: 2));
        // Repeating an existing wire is refused with false, and the exact lists below show that
        // target 4 still hears each signal once.
        Assert.False(wires.AddConnection(new(input: 7, output: 0, target: 4)));

        // Invoke delivers as it is enumerated: nothing is sent until MoveNext, and one step
        // reaches just the first target, which is why "a" is missing from the second list.
        var lazy = wires.Invoke(null, 0, "a", components);
        Assert.Empty(first.Received);
        Assert.True(lazy.MoveNext());

        Assert.Equal("first", lazy.Current);
        Assert.Equal("second", wires.InvokeSimple(null, 0, "b", components));
        Assert.Equal([(7, "a"), (7, "b")], first.Received);
        Assert.Equal([(8, "b")], second.Received);
        // An output without wires answers null, whereas output 1 has a wire whose target 404 is
        // not in the dictionary, and that throws.
        Assert.Null(wires.InvokeSimple(null, 5, null, components));
        Assert.Throws<KeyNotFoundException>(() => wires.InvokeSimple(null, 1, null, components));
    }

    [Theory]
    [InlineData(ConnectionControl.Data.c_idEnableAll, new[] { 1, 2, 5 })]
    [InlineData(ConnectionControl.Data.c_idDisableAll, new int[0])]
    [InlineData(ConnectionControl.Data.c_idSelectIndex, new[] { 2 })]
    [InlineData(5, new[] { 5 })]
    public void A_switch_routes_to_what_was_selected(int selection, int[] reached)
    {
        var control = Builder.Add(new ConnectionControl.Data { defaultIndex = 1 });
        var recorder = Record(control, 1, 2, 5);
        Play();

        Send(control, ConnectionControl.Data.c_idInput);
        // The value 2.7 matters to the index selection alone, where it is cut down to output 2
        // rather than rounded to 3. Sending to slot 5 selects output 5 whatever the value.
        Send(control, selection, 2.7f);
        Send(control, ConnectionControl.Data.c_idInput);

        // The leading 1 comes from the first input, routed by defaultIndex; the rest comes from
        // the second, so index selection gives 1, 2.
        Assert.Equal([1, .. reached], Received(recorder).Select(received => received.Slot));
    }

    [Fact]
    public void Firing_allocates_nothing()
    {
        var control = Builder.Add(new ConnectionControl.Data());
        Builder.Wire(control, 0, Builder.Add(new MapEventComponent.Data()), 0);
        Play();

        Assert.Equal(0, AllocatedBy(() => Send(control, ConnectionControl.Data.c_idInput, "value")));
    }

    [Fact]
    public void A_component_that_has_not_started_yet_can_already_pass_a_signal_on()
    {
        // The source is added ahead of the counter and fires as it starts, so the increment
        // arrives while the counter is still waiting for its own start.
        var source = Builder.Add(new Vector3Component.Data { triggerOnAwake = true });
        var counter = Builder.Add(new NumberComponent.Data());
        Builder.Wire(source, 0, counter, NumberComponent.c_idIncrement);
        var recorder = Record(counter, 0);

        Play();

        Assert.Equal([(0, 1f)], Received(recorder));
    }

    [Fact]
    public void A_nested_piece_that_has_not_started_yet_can_already_pass_a_signal_on()
    {
        var inner = new LevelBuilder();
        var counter = inner.Add(new NumberComponent.Data());
        // The signal crosses the piece boundary twice: piece input 5 increments the counter, whose
        // output 0 leaves through piece output 2.
        inner.WireInput(5, counter, NumberComponent.c_idIncrement).Wire(counter, 0, LevelBuilder.PieceOutputs, 2);
        var source = Builder.Add(new Vector3Component.Data { triggerOnAwake = true });
        var piece = Builder.Add(new PieceComponent.Data { piece = inner.Build(new Piece()) });
        Builder.Wire(source, 0, piece, 5);
        var recorder = Record(piece, 2);

        Play();

        Assert.Equal([(2, 1f)], Received(recorder));
    }

    [Fact]
    public void A_destroyed_behaviour_is_a_missing_target()
    {
        var listener = new SceneObject("listener").Add<Listener>();
        var targets = new Dictionary<int, ILogicComponent> { [0] = listener };
        var wires = new LogicConnections();
        wires.AddConnection(new(input: 0, output: 0, target: 0));
        Assert.Same(listener, wires.InvokeSimple(null, 0, null, targets));

        listener.SceneObject.DestroyNow();
        // The dictionary still holds the object, so the lookup succeeds; being destroyed is what
        // makes it count as null, hence a different exception from that of an absent key.
        Assert.Throws<NullReferenceException>(() => wires.InvokeSimple(null, 0, null, targets));
    }

    private sealed class Listener : Behaviour, ILogicComponent
    {
        public LogicConnections? Connections { get; set; }

        /// <summary>
        /// Answering with itself lets the test recognise by reference that the call arrived.
        /// </summary>
        public object? HandleInput(ILogicComponent? sender, int index, object? input) => this;
    }
}
