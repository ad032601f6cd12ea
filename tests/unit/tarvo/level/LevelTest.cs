using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;
using Vromfest.Content.Levels;

namespace Vromfest.Tests.Levels;

/// <summary>The base of tests that build a level and play it through the real load path.</summary>
public abstract class LevelTest : EngineTest
{
    protected LevelBuilder Builder { get; } = new();

    protected LevelPlayer Player { get; private set; } = null!;

    /// <summary>Builds the level and steps until it has started; no physics step has reached it yet.</summary>
    protected LevelPlayer Play(GameSetup? setup = null)
    {
        var level = new Level { Name = "test" };
        if (setup is not null)
            level.GameSetup = setup;
        Player = Builder.Build(level).PlayLevel();
        Sandbox.RunUntil(() => Player.IsLevelStarted);
        return Player;
    }

    protected T Running<T>(ElementReference key) where T : BaseComponent => (T)Player.RootComponents![key];

    protected object? Send(ElementReference key, int input, object? value = null) =>
        Running<BaseComponent>(key).HandleInput(null, input, value);

    /// <summary>Adds a recorder and wires each of the outputs to its input of the same number.</summary>
    protected ElementReference Record(ElementReference source, params int[] outputs)
    {
        var recorder = Builder.Add(new Recorder.Data());
        foreach (var output in outputs)
            Builder.Wire(source, output, recorder, output);
        return recorder;
    }

    protected List<(int Slot, object? Value)> Received(ElementReference recorder) =>
        Running<Recorder.Data>(recorder).Received;

    protected void PhysicsSteps(int steps) => Sandbox.Step(steps, Time.FixedDelta);

    /// <summary>Keeps every input it gets, and answers with its authored answer.</summary>
    protected sealed class Recorder : ComponentDefinition<Recorder.Data>
    {
        [Serializable]
        public sealed class Data : WiredNode
        {
            public string? answer;

            public List<(int Slot, object? Value)> Received { get; } = [];

            public override object? HandleInput(ILogicComponent? sender, int index, object? input)
            {
                Received.Add((index, input));
                return answer;
            }
        }
    }
}
