namespace Tarvo;

/// <summary>Calls back with true when it is enabled and with false when it is disabled.</summary>
public sealed class OnEnableDisableNotifier : Behaviour
{
    [NonSerialized] public Action<OnEnableDisableNotifier, bool>? onStateChange;

    protected override void OnEnable() => onStateChange?.Invoke(this, true);

    protected override void OnDisable() => onStateChange?.Invoke(this, false);
}
