namespace Tarvo;

/// <summary>Calls back in every frame, after all the other work of the frame.</summary>
public sealed class LateUpdateCallback : Behaviour
{
    [NonSerialized] public Action<LateUpdateCallback>? onLateUpdate;

    protected override void OnLateFrame() => onLateUpdate?.Invoke(this);
}
