namespace Tarvo.Engine.Physics;

/// <summary>Told, before a move of the mover on its object returns, of each collider that the move ran into.</summary>
public interface IMoverHit
{
    void OnMoverHit(MoverHit hit);
}
