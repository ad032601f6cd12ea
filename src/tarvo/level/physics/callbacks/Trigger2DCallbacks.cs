using Tarvo.Engine.Physics;

namespace Tarvo;

/// <summary>Receives what a <see cref="Trigger2DCallbacks"/> passes on.</summary>
public interface Trigger2DListener
{
    void OnTriggerEnter2D(Trigger2DCallbacks sender, Collider2D collider);

    void OnTriggerExit2D(Trigger2DCallbacks sender, Collider2D collider);
}

/// <summary>Tells a listener when 2D colliders enter and leave the trigger on its object.</summary>
public sealed class Trigger2DCallbacks : Behaviour, ITriggerEnter2D, ITriggerExit2D
{
    [NonSerialized] public Trigger2DListener? listener;

    public void OnTriggerEnter(Collider2D collider) => listener?.OnTriggerEnter2D(this, collider);

    public void OnTriggerExit(Collider2D collider) => listener?.OnTriggerExit2D(this, collider);
}
