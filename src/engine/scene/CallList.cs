using System.Reflection;

namespace Tarvo.Engine;

/// <summary>The behaviours that receive one repeating call, in the order in which they began to run.</summary>
internal sealed class CallList(BehaviourCall call)
{
    private readonly Dictionary<Type, bool> _overrides = [];
    private readonly string _method = $"On{call}";

    // Removal leaves a hole, so that a call may disable or destroy anything without upsetting the walk.
    private readonly List<Behaviour?> _members = [];
    private bool _hasHoles;

    public void Add(Behaviour behaviour)
    {
        if (behaviour.Slots[(int)call] != 0 || !Overrides(behaviour.GetType()))
            return;
        _members.Add(behaviour);
        behaviour.Slots[(int)call] = _members.Count;
    }

    /// <summary>Finds out now whether a type of behaviour takes this call, so that its start needs no reflection.</summary>
    public void Learn(Type type) => Overrides(type);

    public void Remove(Behaviour behaviour)
    {
        ref var slot = ref behaviour.Slots[(int)call];
        if (slot == 0)
            return;
        _members[slot - 1] = null;
        slot = 0;
        _hasHoles = true;
    }

    /// <summary>
    /// Calls every member. One that joins meanwhile waits for the next round, so none is called twice.
    /// </summary>
    public void CallAll()
    {
        if (_hasHoles)
            CloseHoles();
        for (int i = 0, count = _members.Count; i < count; i++)
            _members[i]?.Call(call);
    }

    private void CloseHoles()
    {
        _members.RemoveAll(static member => member is null);
        for (var i = 0; i < _members.Count; i++)
            _members[i]!.Slots[(int)call] = i + 1;
        _hasHoles = false;
    }

    private bool Overrides(Type type)
    {
        if (!_overrides.TryGetValue(type, out var overrides))
        {
            var method = type.GetMethod(_method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            _overrides[type] = overrides = method!.DeclaringType != typeof(Behaviour);
        }
        return overrides;
    }
}
