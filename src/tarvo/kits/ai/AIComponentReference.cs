namespace Tarvo.StateMachineAI;

/// <summary>How a state behaviour names one of an AI's variables.</summary>
[Serializable]
public struct AIComponentReference<T>(int index) where T : class
{
    [AIComponentIndex] public int index = index;

    /// <summary>Set by <see cref="Init"/>.</summary>
    [NonSerialized] public T component = null!;

    public T Init(StateAI ai) => component = ai.GetVariable<T>(index);
}
