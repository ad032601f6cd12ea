namespace Tarvo.Engine.Animation;

/// <summary>
/// Code that runs while an animator is in a state. Each animator has a deep copy of its own. The calls come at the
/// end of the animator's update and may steer any animator. A state is left as soon as the fade out of it begins, so
/// its exit always comes before the next state's entry.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnEnter(Animator animator, StateStatus state, int layer) { }

    /// <summary>In each update of the animator after the one that entered the state.</summary>
    public virtual void OnUpdate(Animator animator, StateStatus state, int layer) { }

    public virtual void OnExit(Animator animator, StateStatus state, int layer) { }
}
