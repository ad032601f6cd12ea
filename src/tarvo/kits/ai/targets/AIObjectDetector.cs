using System.Diagnostics.CodeAnalysis;
using Tarvo.Animation;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Physics;

namespace Tarvo.StateMachineAI;

/// <summary>
/// Knows what is inside the trigger on its object, chooses the nearest valid one as the AI's target and tells the
/// animator how many there are. It sleeps while it sees nothing.
/// </summary>
public abstract class AIObjectDetector<T>
    : Behaviour, IAIComponent, IAITarget, IAnimatorOwner, ITriggerEnter3D, ITriggerStay3D, ITriggerExit3D
    where T : class
{
    [ThreadStatic] private static List<Transform>? t_tempRemoveColliders;
    private static List<Transform> TempRemoveColliders => t_tempRemoveColliders ??= new();

    public StateAI ai = null!;

    /// <summary>When set, only colliders with this tag count.</summary>
    public string targetTag = "";

    public LayerMask layerMask = LayerMask.Everything;
    [AnimatorIntParameter] public int countParameter;

    /// <summary>Whether an invalid object is forgotten. Otherwise it counts again if it becomes valid.</summary>
    public bool removeInvalidsImmediately;

    public float updateCooldown = 0.2f;

    private readonly Dictionary<Transform, Pair> _objects = [];
    private (Transform? Key, Pair Pair) _choosenObject;
    private double _lastUpdateTime;
    private double _looksAroundUntil;

    /// <summary>Where the chosen object is, or the AI itself when there is none.</summary>
    public virtual Vector3 WorldTarget => (_choosenObject.Key.OrNull() ?? ai.Transform).Position;

    public virtual Animator? GetAnimator() => ai.OrNull()?.animator;

    public virtual void OnAIEnable(bool enabled)
    {
        _objects.Clear();
        (_choosenObject, _lastUpdateTime) = (default, 0d);
        // What is inside already will not enter again, so the next step's overlaps stand in for entries.
        _looksAroundUntil = enabled ? Time.FixedNow + 1.5f * Time.FixedDelta : 0d;
    }

    public abstract bool TryGetObject(Collider3D collider, [NotNullWhen(true)] out T? value);

    public abstract bool IsValid(T value);

    /// <summary>The chosen object and its transform, if any. A choice that has become invalid is made anew.</summary>
    public virtual Transform? ChooseTarget(out T? value)
    {
        if (_choosenObject.Key is { } chosen && (chosen.IsMissing() || !IsValid(_choosenObject.Pair.value)))
            UpdateObjects();
        var key = _choosenObject.Key.OrNull();
        value = key is null ? null : _choosenObject.Pair.value;
        return key;
    }

    public Enumerator GetEnumerator() => new(this);

    public void OnTriggerEnter(Collider3D other)
    {
        var holder = other.SceneObject;
        if (other.IsTrigger || !layerMask.Contains(holder.Layer) || _objects.ContainsKey(other.Transform))
            return;
        if ((!string.IsNullOrEmpty(targetTag) && holder.Tag != targetTag) || !TryGetObject(other, out var value))
            return;
        if (_objects.Count == 0)
            Enabled = true;
        _objects.Add(other.Transform, new Pair(other, value));
    }

    public void OnTriggerStay(Collider3D other)
    {
        if (Time.FixedNow < _looksAroundUntil)
            OnTriggerEnter(other);
    }

    public void OnTriggerExit(Collider3D other)
    {
        _objects.Remove(other.Transform);
        // No update comes to revise the choice once there is nothing left.
        if (_objects.Count == 0)
            _choosenObject = default;
    }

    protected override void OnPhysicsStep()
    {
        if (_objects.Count == 0)
        {
            Enabled = false;
            GetAnimator()?.SetInt(countParameter, 0);
        }
        else if (Time.FixedNow >= _lastUpdateTime + updateCooldown)
        {
            UpdateObjects();
        }
    }

    private void UpdateObjects()
    {
        if (_lastUpdateTime == Time.FixedNow)
            return;
        (_choosenObject, _lastUpdateTime) = (default, Time.FixedNow);
        var (count, least, origin) = (0, float.PositiveInfinity, ai.Transform.Position);
        TempRemoveColliders.Clear();
        foreach (var (key, pair) in _objects)
        {
            var isGone = key.IsMissing() || !pair.collider.SceneObject.ActiveInHierarchy;
            if (!isGone && IsValid(pair.value))
            {
                count++;
                if ((key.Position - origin).LengthSquared is var distance && distance < least)
                    (_choosenObject, least) = ((key, pair), distance);
            }
            else if (isGone || removeInvalidsImmediately)
            {
                TempRemoveColliders.Add(key);
            }
        }
        foreach (var key in TempRemoveColliders)
            _objects.Remove(key);
        TempRemoveColliders.Clear();
        GetAnimator()?.SetInt(countParameter, count);
    }

    /// <summary>A detected object and the collider by which it was noticed.</summary>
    public readonly record struct Pair(Collider3D collider, T value);

    /// <summary>Walks the detected objects that are valid.</summary>
    public struct Enumerator(AIObjectDetector<T> detector)
    {
        private Dictionary<Transform, Pair>.Enumerator _entries = detector._objects.GetEnumerator();

        public T Current => _entries.Current.Value.value;

        public Transform CurrentKey => _entries.Current.Key;

        public bool MoveNext()
        {
            while (_entries.MoveNext())
            {
                if (!CurrentKey.IsMissing() && detector.IsValid(Current))
                    return true;
            }
            return false;
        }
    }
}
