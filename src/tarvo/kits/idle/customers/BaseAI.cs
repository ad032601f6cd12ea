using Tarvo.Engine.Navigation;

namespace Tarvo.IdleGame.AI;

/// <summary>
/// A customer: it walks to a stack of its shop, and then to one kind of target after another. Its object needs a
/// collider and the tag <see cref="c_tag"/>.
/// </summary>
public class BaseAI : Behaviour
{
    public const string c_tag = "Customer";

    [Serialized] private NavAgent _agent = null!;
    [Serialized] private List<CustomerTarget?> _targetQueue = [];
    private Transform? _target;
    private ShopSpawnerComponent.Data? _targetShop;
    private int _currentTargetIndex;

    public NavAgent Agent
    {
        get => _agent;
        init => _agent = value;
    }

    /// <summary>The kinds of place that it visits. The first is the one that it meets at its shop.</summary>
    public List<CustomerTarget?> currentTargetQueue
    {
        get => _targetQueue;
        init => _targetQueue = value;
    }

    public int currentTargetIndex => _currentTargetIndex;

    public Transform? Target => _target;

    public ShopSpawnerComponent.Data? TargetShop => _targetShop;

    public NavPath Path => _agent.Path;

    /// <summary>The kind of place that it is heading for.</summary>
    internal CustomerTarget? CurrentKind => KindAt(_currentTargetIndex);

    internal CustomerTarget? NextKind => KindAt(_currentTargetIndex + 1);

    public void SetShop(ShopSpawnerComponent.Data? shop) => _targetShop = shop;

    public void SetTarget(Transform? target)
    {
        _target = target;
        RecalculatePath();
    }

    /// <summary>Walks on to a place of the next kind in the queue.</summary>
    public void SetNextTarget(Transform? target)
    {
        SetTarget(target);
        _currentTargetIndex++;
    }

    /// <summary>Starts the queue over.</summary>
    public void ResetCustomer() => (_currentTargetIndex, _target) = (0, null);

    /// <summary>Sets off for where the target is now.</summary>
    public void RecalculatePath()
    {
        if (_target.IsMissing())
            return;
        _agent.SetDestination(_target.Position);
        _agent.IsStopped = false;
    }

    private CustomerTarget? KindAt(int index) => index < _targetQueue.Count ? _targetQueue[index].OrNull() : null;
}
