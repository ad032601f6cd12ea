using System.Collections;

namespace Tarvo;

/// <summary>
/// A component's outgoing wires. Firing an output reaches its targets at once, in the order the wires were added,
/// including a wire that is added meanwhile.
/// </summary>
[Serializable]
public sealed class LogicConnections
{
    [Serialized] private List<LogicConnection> _connections = [];

    public List<LogicConnection> List => _connections;

    /// <summary>Adds a wire unless an equal one is there already.</summary>
    public bool AddConnection(LogicConnection connection)
    {
        if (_connections.Contains(connection))
            return false;
        _connections.Add(connection);
        return true;
    }

    public bool RemoveConnection(LogicConnection connection) => _connections.Remove(connection);

    public Enumerator GetConnections(int id) => new(this, id);

    public int GetConnectionCount(int id)
    {
        var count = 0;
        foreach (var _ in GetConnections(id))
            count++;
        return count;
    }

    /// <summary>Fires an output and returns the last target's answer, or null when it has no wire.</summary>
    public object? InvokeSimple<T>(ILogicComponent? sender, int id, object? parameter, Dictionary<int, T> allComponents)
    {
        object? last = null;
        foreach (var answer in Invoke(sender, id, parameter, allComponents))
            last = answer;
        return last;
    }

    /// <summary>Fires an output one wire per step, yielding each answer. Nothing is sent until it is walked.</summary>
    public InvokeEnumerator<T> Invoke<T>(
        ILogicComponent? sender, int id, object? parameter, Dictionary<int, T> allComponents) =>
        new(GetConnections(id), sender, parameter, allComponents);

    internal static object? Deliver<T>(
        LogicConnection wire, ILogicComponent? sender, object? value, Dictionary<int, T> components)
    {
        // A behaviour that was destroyed counts as missing too, although the reference is still set.
        object? target = components[wire.target];
        if (target.IsMissing())
            throw new NullReferenceException($"Component {wire.target.id} is missing.");
        return ((ILogicComponent)target).HandleInput(sender, wire.input, value);
    }

    /// <summary>Walks the wires of one output. The default value has none.</summary>
    public struct Enumerator(LogicConnections connections, int output) : IEnumerator<LogicConnection>
    {
        private readonly int _output = output;
        private readonly List<LogicConnection>? _connections = connections._connections;
        private int _index = -1;

        public readonly LogicConnection Current => _connections![_index];

        readonly object IEnumerator.Current => Current;

        public readonly Enumerator GetEnumerator() => this;

        public bool MoveNext()
        {
            while (++_index < _connections?.Count)
            {
                if (_connections[_index].output == _output)
                    return true;
            }
            return false;
        }

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }

    /// <summary>Delivers a value to one more target with each step. The default value has no targets.</summary>
    public struct InvokeEnumerator<T>(
        Enumerator wires, ILogicComponent? sender, object? parameter, Dictionary<int, T> components)
        : IEnumerator<object?>
    {
        private readonly Dictionary<int, T> _components = components;
        private readonly object? _parameter = parameter;
        private readonly ILogicComponent? _sender = sender;
        private Enumerator _wires = wires;
        private object? _next;

        /// <summary>The answer of the target that was reached last.</summary>
        public readonly object? Current => _next;

        public readonly InvokeEnumerator<T> GetEnumerator() => this;

        public bool MoveNext()
        {
            if (!_wires.MoveNext())
                return false;
            _next = Deliver(_wires.Current, _sender, _parameter, _components);
            return true;
        }

        public void Reset()
        {
            _wires.Reset();
            _next = null;
        }

        public readonly void Dispose()
        {
        }
    }
}
