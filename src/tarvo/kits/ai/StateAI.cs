using Tarvo.Animation;
using Tarvo.Engine.Animation;

namespace Tarvo.StateMachineAI;

/// <summary>
/// An AI that decides with an animator. The behaviours of its states reach this object's components by their index in
/// <see cref="componentVariables"/>, so that one state machine serves many objects.
/// </summary>
public class StateAI : Behaviour
{
    public List<Component?> componentVariables = [];

    /// <summary>The state machine, on this object.</summary>
    public Animator animator = null!;

    /// <summary>Set whenever the AI is switched on.</summary>
    [AnimatorTrigger] public int resetTrigger;

    private bool _enabled;

    /// <summary>
    /// Whether the AI is on, which its components are told. It starts off, and never stops the animator.
    /// </summary>
    public new bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (value)
                animator.SetTrigger(resetTrigger);
            for (var i = 0; i < componentVariables.Count; i++)
                (componentVariables[i].OrNull() as IAIComponent)?.OnAIEnable(value);
        }
    }

    public T GetVariable<T>(int index) where T : class => (T)(object)componentVariables[index]!;

    /// <summary>Does nothing for an index outside the list.</summary>
    public void SetVariable<T>(T? value, int index) where T : Component
    {
        if ((uint)index < (uint)componentVariables.Count)
            componentVariables[index] = value;
    }
}
