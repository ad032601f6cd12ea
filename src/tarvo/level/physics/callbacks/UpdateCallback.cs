namespace Tarvo;

/// <summary>Calls back in every frame.</summary>
public sealed class UpdateCallback : Behaviour
{
    [NonSerialized] public Action<UpdateCallback>? onUpdate;

    protected override void OnFrame() => onUpdate?.Invoke(this);
}
