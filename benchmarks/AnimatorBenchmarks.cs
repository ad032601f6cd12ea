/*
 * Clones one animated figure 500 times into a runtime and measures single steps of that runtime.
 * Build runs once for each value of Walking, and each Frame then carries on from the state that
 * the last one left.
 */
using BenchmarkDotNet.Attributes;
using Tarvo.Engine.Animation;

namespace Vromfest.Benchmarks;

/// <summary>
/// One frame of five hundred figures with six tracks each, standing still or walking. It must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    private static readonly string[] s_parts = ["body", "head", "left arm", "right arm", "left leg", "right leg"];

    private Runtime _runtime = null!;

    [Params(false, true)]
    public bool Walking { get; set; }

    [GlobalSetup]
    public void Build()
    {
        _runtime = new Runtime(Path.Combine(Path.GetTempPath(), "vromfest-benchmarks"), seed: 1);
        var figure = new TemplateBuilder("figure");
        var stride = new AnimationClip("walk", 0.6f, loops: true);
        foreach (var part in s_parts)
        {
            // The clip addresses its tracks by part name, so children and tracks come from the
            // same list and cannot drift apart.
            figure.Child(part);
            stride.Turn(part, new Vector3(30f, 0f, 0f), Ease.Wave());
        }

        var machine = new StateMachine();
        // The clip's state is entered on the flag that is set on each clone below.
        machine.State("stand").To(machine.State(stride), fade: 0.1f).When("walking");
        var animator = figure.Add(new Animator { Machine = machine });
        for (var i = 0; i < 500; i++)
            animator.Instantiate().SetBool("walking", Walking);
    }

    [GlobalCleanup]
    public void End() => _runtime.Dispose();

    [Benchmark]
    public void Frame() => _runtime.Step(1d / 60d);
}
