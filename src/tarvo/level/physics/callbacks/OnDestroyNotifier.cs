namespace Tarvo;

/// <summary>Calls back when it is destroyed, as it is with its object.</summary>
public sealed class OnDestroyNotifier : Behaviour
{
    [NonSerialized] public Action<OnDestroyNotifier>? onDestroy;

    protected override void OnDestroy() => onDestroy?.Invoke(this);
}
