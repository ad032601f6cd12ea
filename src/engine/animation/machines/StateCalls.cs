namespace Tarvo.Engine.Animation;

/// <summary>One animator's state behaviours, and the calls that it owes them, in the order of events.</summary>
internal sealed class StateCalls(Animator animator, StateMachine machine)
{
    private readonly StateBehaviour[] _behaviours = [.. machine.Behaviours.Select(Cloner.CopyOf)];
    private readonly Queue<(Kind Kind, StateStatus Status)> _owed = [];
    private bool _calling;

    public enum Kind
    {
        Enter,
        Update,
        Exit,
    }

    public void Owe(Kind kind, StateStatus status)
    {
        // An update made from inside a call must not lead to more of the same calls.
        if (status.State!.Behaviours.Length > 0 && !(_calling && kind == Kind.Update))
            _owed.Enqueue((kind, status));
    }

    public void Forget() => _owed.Clear();

    /// <summary>
    /// Makes the calls owed so far. Those that they cause wait for the next update, so this always ends.
    /// </summary>
    public void MakeAll()
    {
        if (_calling)
            return;
        _calling = true;
        for (var left = _owed.Count; left > 0 && !animator.IsDestroyed && _owed.TryDequeue(out var call); left--)
        {
            foreach (var index in call.Status.State!.Behaviours)
                Make(_behaviours[index], call.Kind, call.Status);
        }
        _calling = false;
    }

    private void Make(StateBehaviour behaviour, Kind kind, StateStatus status)
    {
        var layer = status.State!.Layer.Index;
        try
        {
            switch (kind)
            {
                case Kind.Enter: behaviour.OnEnter(animator, status, layer); break;
                case Kind.Update: behaviour.OnUpdate(animator, status, layer); break;
                case Kind.Exit: behaviour.OnExit(animator, status, layer); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
