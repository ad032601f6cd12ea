using Tarvo.Engine.Physics;

namespace Tarvo;

/// <summary>Receives what a <see cref="TriggerStayCallback"/> passes on.</summary>
public interface TriggerStayListener
{
    void OnTriggerStay(TriggerStayCallback sender, Collider3D collider);
}

/// <summary>Tells a listener of the 3D colliders inside the trigger on its object, in every physics step.</summary>
public sealed class TriggerStayCallback : Behaviour, ITriggerStay3D
{
    [NonSerialized] public TriggerStayListener? listener;

    public void OnTriggerStay(Collider3D collider) => listener?.OnTriggerStay(this, collider);
}
