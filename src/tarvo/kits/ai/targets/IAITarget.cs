namespace Tarvo.StateMachineAI;

/// <summary>Somewhere for an AI to go.</summary>
public interface IAITarget
{
    Vector3 WorldTarget { get; }
}
