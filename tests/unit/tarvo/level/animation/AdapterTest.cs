/*
 * Builds an animator with a base and an upper layer holding the same three clips, and an adapter
 * that plays them by index. The constants serve as both array index and animation id, so their
 * order has to match the clips.
 */
using Tarvo.Animation;
using Tarvo.Engine.Animation;

namespace Vromfest.Tests.Animation;

/// <summary>An adapter over three one-second animations that end by themselves, on tracks 0 and 1.</summary>
public abstract class AdapterTest : AnimationTest
{
    protected const int Swing = 0, Bow = 1, Wave = 2;

    protected AdapterTest()
    {
        AnimationClip[] clips = [Slide("swing"), Hold("bow", 5f), Hold("wave", 9f)];
        var machine = new StateMachine();
        machine.State("idle");
        machine.Layer("upper");
        foreach (var layer in machine.Layers)
        {
            layer.State(clips[Swing]).SpeedFrom("pace").Then(layer.Empty);
            layer.State(clips[Bow]).Then(layer.Empty);
            layer.State(clips[Wave]).Then(layer.Empty);
        }
        Animator = Animate(machine);
        Player = Figure.Add(new AnimatorAdapter
        {
            animator = Animator,
            animations = [.. clips.Select(clip => new AnimatorAdapter.AnimationDefinition { clip = clip })],
        });
        // Swing alone gets its own speed parameter, matching SpeedFrom above. The others depend on
        // the animator's overall speed.
        Player.animations[Swing].speedKey = Hash("pace");
    }

    protected Animator Animator { get; }

    protected AnimatorAdapter Player { get; }
}
