namespace Tarvo.Engine.Physics;

/// <summary>Whether a query finds trigger colliders.</summary>
public enum TriggerFilter
{
    Include,
    Ignore,
}
