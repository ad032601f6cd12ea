using Tarvo.Engine.Physics;

namespace Tarvo.IdleGame;

/// <summary>A zone on a unit's template that keeps track of the tagged triggers inside it.</summary>
public abstract class TriggerUnitExtension : Behaviour, ITriggerEnter3D, ITriggerExit3D
{
    [ThreadStatic] private static List<Collider3D>? t_tempRemoveColliders;
    private static List<Collider3D> TempRemoveColliders => t_tempRemoveColliders ??= new();

    /// <summary>The component of the template that is the unit.</summary>
    public Component? contextOwner;

    private readonly HashSet<Collider3D> _colliders = [];
    private IUnit? _unit;
    private bool _isInitialized;

    public IUnit? Unit
    {
        get => _unit;
        protected set => _unit = value;
    }

    public int ColliderCount => _colliders.Count;

    /// <summary>The tag that a trigger must bear to count.</summary>
    public abstract string TriggerTag { get; }

    public HashSet<Collider3D>.Enumerator GetTriggerEnumerator() => _colliders.GetEnumerator();

    void ITriggerEnter3D.OnTriggerEnter(Collider3D other)
    {
        // A unit shows inside a physics step, so whoever stands there already is reported before the start.
        EnsureInitialized();
        if (other.IsTrigger && other.SceneObject.Tag == TriggerTag && _colliders.Add(other))
            TriggerEntered(other, _colliders.Count);
    }

    void ITriggerExit3D.OnTriggerExit(Collider3D other)
    {
        Forget(other);
        foreach (var collider in _colliders)
        {
            if (collider.IsMissing() || !collider.Enabled)
                TempRemoveColliders.Add(collider);
        }
        try
        {
            foreach (var collider in TempRemoveColliders)
                Forget(collider);
        }
        finally
        {
            TempRemoveColliders.Clear();
        }
    }

    /// <summary>Once, before any trigger is reported. The unit is null when the owner is none.</summary>
    protected abstract void Initialize(IUnit? unit);

    protected abstract void TriggerEntered(Collider3D trigger, int newCount);

    protected abstract void TriggerExited(Collider3D trigger, int newCount);

    protected sealed override void OnStart() => EnsureInitialized();

    private void EnsureInitialized()
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        Initialize(_unit ??= contextOwner as IUnit);
    }

    private void Forget(Collider3D collider)
    {
        if (_colliders.Remove(collider))
            TriggerExited(collider, _colliders.Count);
    }
}
