using Tarvo.Engine.Physics;

namespace Tarvo;

/// <summary>Receives what a <see cref="Collision2DCallbacks"/> passes on.</summary>
public interface Collision2DListerner
{
    void OnCollisionEnter2D(Collision2DCallbacks sender, Collision2D collision);

    void OnCollisionExit2D(Collision2DCallbacks sender, Collision2D collision);
}

/// <summary>Tells a listener when the 2D collisions of its object begin and end.</summary>
public sealed class Collision2DCallbacks : Behaviour, ICollisionEnter2D, ICollisionExit2D
{
    [NonSerialized] public Collision2DListerner? listener;

    public void OnCollisionEnter(Collision2D collision) => listener?.OnCollisionEnter2D(this, collision);

    public void OnCollisionExit(Collision2D collision) => listener?.OnCollisionExit2D(this, collision);
}
