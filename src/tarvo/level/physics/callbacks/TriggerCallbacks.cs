using Tarvo.Engine.Physics;

namespace Tarvo;

/// <summary>Receives what a <see cref="TriggerCallbacks"/> passes on.</summary>
public interface TriggerListener
{
    void OnTriggerEnter(TriggerCallbacks sender, Collider3D collider);

    void OnTriggerExit(TriggerCallbacks sender, Collider3D collider);
}

/// <summary>Tells a listener when 3D colliders enter and leave the trigger on its object.</summary>
public sealed class TriggerCallbacks : Behaviour, ITriggerEnter3D, ITriggerExit3D
{
    [NonSerialized] public TriggerListener? listener;

    public void OnTriggerEnter(Collider3D collider) => listener?.OnTriggerEnter(this, collider);

    public void OnTriggerExit(Collider3D collider) => listener?.OnTriggerExit(this, collider);
}
