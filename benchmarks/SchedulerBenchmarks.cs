/*
 * Fills an action manager and a routine manager with a thousand callbacks each, then measures one
 * update of either. The callbacks share one field, which the benchmarks return so that their work
 * has a visible result.
 */
using BenchmarkDotNet.Attributes;
using Tarvo;

namespace Vromfest.Benchmarks;

/// <summary>
/// One tick of each scheduler with a thousand live items, half of them timed. It must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SchedulerBenchmarks
{
    private const float Step = 1f / 60f;

    private readonly ActionManager _actions = new();
    private readonly RoutineManager _routines = new();
    private float _lastProgress;

    [GlobalSetup]
    public void Schedule()
    {
        for (var i = 0; i < 500; i++)
        {
            // A duration of a billion seconds is not reached during a run, so the timed items stay
            // live and the load stays constant.
            _actions.DoTimedAction(1e9f, update => _lastProgress = update.progress);
            _actions.DoRoutine(elapsed => _lastProgress = elapsed);
            _routines.DoRoutine((progress, _) => _lastProgress = progress, duration: 1e9f);
            _routines.DoRoutine((elapsed, _) => _lastProgress = elapsed);
        }
    }

    [Benchmark]
    public float ActionTick()
    {
        _actions.Update(Step);
        return _lastProgress;
    }

    [Benchmark]
    public float RoutineTick()
    {
        _routines.Update(Step);
        return _lastProgress;
    }
}
