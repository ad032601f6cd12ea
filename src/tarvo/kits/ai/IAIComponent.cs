namespace Tarvo.StateMachineAI;

/// <summary>A variable of an AI that is told when the AI is switched on or off.</summary>
public interface IAIComponent
{
    void OnAIEnable(bool enabled);
}
