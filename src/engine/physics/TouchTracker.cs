using System.Runtime.CompilerServices;

namespace Tarvo.Engine.Physics;

/// <summary>
/// Turns "these touch now" into enter, stay and exit. After its solver a world reports every touching pair, in
/// either order and as often as it likes, and then delivers: one call per pair, in the order the pairs met.
/// </summary>
/// <typeparam name="TCollider">The world's collider.</typeparam>
/// <typeparam name="TDetail">What the world notes about a pair for its calls, such as contact points.</typeparam>
internal sealed class TouchTracker<TCollider, TDetail>(Action<TouchPhase, TouchTracker<TCollider, TDetail>.Touch> send)
    where TCollider : Behaviour
    where TDetail : new()
{
    private readonly Dictionary<Pair, Touch> _byPair = [];
    private readonly List<Touch> _touches = [];
    private readonly Stack<Touch> _spare = [];

    /// <summary>
    /// Notes that two colliders touch in this step. A pair that turns into a trigger pair is a new pair.
    /// </summary>
    public Touch Report(TCollider a, TCollider b, bool isTrigger)
    {
        var pair = new Pair(a, b, isTrigger);
        if (!_byPair.TryGetValue(pair, out var touch))
        {
            touch = _spare.TryPop(out var spare) ? spare : new Touch();
            (touch.A, touch.B, touch.IsTrigger, touch.HasEntered) = (a, b, isTrigger, false);
            _byPair.Add(pair, touch);
            _touches.Add(touch);
        }
        touch.Reports++;
        return touch;
    }

    /// <summary>
    /// Ends the step: first the exits of the pairs that were not reported, then enters and stays. A pair is passed
    /// over when an earlier call has stopped one of its colliders. Nothing may be reported meanwhile.
    /// </summary>
    public void Deliver()
    {
        var kept = 0;
        for (var i = 0; i < _touches.Count; i++)
        {
            var touch = _touches[i];
            if (touch.Reports > 0)
                _touches[kept++] = touch;
            else
                End(touch);
        }
        _touches.RemoveRange(kept, _touches.Count - kept);

        foreach (var touch in _touches)
        {
            touch.Reports = 0;
            if (!touch.A.IsRunning || !touch.B.IsRunning)
                continue;
            var phase = touch.HasEntered ? TouchPhase.Stay : TouchPhase.Enter;
            touch.HasEntered = true;
            send(phase, touch);
        }
    }

    private void End(Touch touch)
    {
        _byPair.Remove(new Pair(touch.A, touch.B, touch.IsTrigger));
        if (touch.HasEntered)
            send(TouchPhase.Exit, touch);
        touch.A = touch.B = null!;
        _spare.Push(touch);
    }

    /// <summary>Two colliders that touch. The object is used again for another pair after its exit.</summary>
    internal sealed class Touch
    {
        /// <summary>Kept from step to step and from pair to pair: reset it when <see cref="Reports"/> is 1.</summary>
        public TDetail Detail = new();

        /// <summary>The collider that was named first when the pair met.</summary>
        public TCollider A { get; set; } = null!;

        public TCollider B { get; set; } = null!;

        public bool IsTrigger { get; set; }

        /// <summary>How often the pair has been reported in this step.</summary>
        public int Reports { get; set; }

        public bool HasEntered { get; set; }
    }

    private readonly record struct Pair(TCollider A, TCollider B, bool IsTrigger)
    {
        public bool Equals(Pair other) =>
            IsTrigger == other.IsTrigger && ((A == other.A && B == other.B) || (A == other.B && B == other.A));

        public override int GetHashCode() => RuntimeHelpers.GetHashCode(A) ^ RuntimeHelpers.GetHashCode(B);
    }
}
