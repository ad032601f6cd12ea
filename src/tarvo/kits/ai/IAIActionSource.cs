namespace Tarvo.StateMachineAI;

/// <summary>Numbered actions that the states of an AI start, and then check on in every update.</summary>
public interface IAIActionSource
{
    int ActionCount { get; }

    string GetActionName(int index);

    bool StartAction(int index);

    bool CheckAction(int index);
}
