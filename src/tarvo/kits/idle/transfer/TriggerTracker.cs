using System.Diagnostics.CodeAnalysis;
using Tarvo.Engine.Physics;

namespace Tarvo.IdleGame;

/// <summary>Keeps one value for each object whose tagged trigger is inside the zone on this object.</summary>
public abstract class TriggerTracker<T> : Behaviour, ITriggerEnter3D, ITriggerExit3D
{
    [ThreadStatic] private static List<Pair>? t_tempRemoveColliders;
    private static List<Pair> TempRemoveColliders => t_tempRemoveColliders ??= new();

    public string triggerTag = "";
    [NonSerialized] public TriggerEnterHandler? triggerHandler;

    private readonly Dictionary<SceneObject, TriggerPair> _colliders = [];

    /// <summary>Decides whether to track a trigger that has entered, and gives its value.</summary>
    public delegate bool TriggerEnterHandler(Collider3D collider, [MaybeNullWhen(false)] out T value);

    /// <summary>Raised for an object that has left, or whose trigger or value has gone.</summary>
    public event Action<T>? onTriggerExit;

    public static M Add<M>(SceneObject gameObject, string tag, TriggerEnterHandler handler)
        where M : TriggerTracker<T>, new() =>
        gameObject.Add(new M { triggerTag = tag, triggerHandler = handler });

    public Dictionary<SceneObject, TriggerPair>.ValueCollection.Enumerator GetEnumerator() =>
        _colliders.Values.GetEnumerator();

    void ITriggerEnter3D.OnTriggerEnter(Collider3D other)
    {
        if (!other.IsTrigger || other.SceneObject.Tag != triggerTag || _colliders.ContainsKey(other.SceneObject))
            return;
        if (triggerHandler is not null && triggerHandler(other, out var value))
            _colliders.Add(other.SceneObject, new TriggerPair(value, other));
    }

    void ITriggerExit3D.OnTriggerExit(Collider3D other)
    {
        if (_colliders.Remove(other.SceneObject, out var left))
            onTriggerExit?.Invoke(left.value);

        foreach (var (gameObject, (value, trigger)) in _colliders)
        {
            if ((!typeof(T).IsValueType && value.IsMissing()) || trigger.IsMissing() || !trigger.Enabled)
                TempRemoveColliders.Add(new Pair(gameObject, value));
        }
        try
        {
            foreach (var (gameObject, value) in TempRemoveColliders)
            {
                _colliders.Remove(gameObject);
                onTriggerExit?.Invoke(value);
            }
        }
        finally
        {
            TempRemoveColliders.Clear();
        }
    }

    /// <summary>A tracked object's value, and the trigger by which it entered.</summary>
    public readonly record struct TriggerPair(T value, Collider3D trigger);

    private readonly record struct Pair(SceneObject gameObject, T t);
}
