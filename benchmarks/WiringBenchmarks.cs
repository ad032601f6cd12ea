/*
 * Sends one value to the same four components in two ways: through a multicast delegate, and
 * through connections that look up their targets by key.
 */
using BenchmarkDotNet.Attributes;
using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;

namespace Vromfest.Benchmarks;

/// <summary>Firing an output with four wires, beside a plain event with four subscribers.</summary>
[MemoryDiagnoser]
public class WiringBenchmarks
{
    private readonly Dictionary<int, BaseComponent> _components = [];
    private readonly LogicConnections _wires = new();
    /// <summary>
    /// Boxed once here, so that neither benchmark pays for boxing the number.
    /// </summary>
    private readonly object _value = 1f;
    private readonly Func<ILogicComponent?, int, object?, object?>? _event;

    public WiringBenchmarks()
    {
        for (var key = 0; key < 4; key++)
        {
            _components[key] = new MapEventComponent.Data();
            // All four wires leave output 0, the one that Wires fires; they differ only in the
            // target key.
            _wires.AddConnection(new LogicConnection(input: 0, output: 0, key));
            _event += _components[key].HandleInput;
        }
    }

    [Benchmark(Baseline = true)]
    public object? Event() => _event!(null, 0, _value);

    [Benchmark]
    public object? Wires() => _wires.InvokeSimple(null, 0, _value, _components);
}
