using Tarvo.Animation;
using Tarvo.Engine.Animation;

namespace Tarvo.Navigation;

/// <summary>
/// A character that walks over the level's surface, animates its gait and works through a queue of actions.
/// </summary>
public class BaseNavigationCharacter : Behaviour, IAnimatorOwner
{
    public NavMeshMoveModule moveModule = null!;
    public AnimationModule animationModule = new();

    private ActionCache _actionCache;
    private StateManager _stateManager;

    /// <summary>One step of a character's queue. The object is used again once it has finished.</summary>
    public interface IAction
    {
        void Activated(BaseNavigationCharacter character);

        /// <summary>Once a frame. False ends the action.</summary>
        bool Update(BaseNavigationCharacter character);

        void Finished(BaseNavigationCharacter character, FinishReason reason);
    }

    public bool IsDoingAction => _stateManager.HasActiveState;

    public bool NavigationEnabled
    {
        get => moveModule.NavigationEnabled;
        set => moveModule.NavigationEnabled = value;
    }

    public double Time => Engine.Time.Now;

    public float DeltaTime => Engine.Time.Delta;

    /// <summary>Queues an action for the caller to initialise. It never starts before this has returned.</summary>
    public T AddAction<T>() where T : class, IAction, new()
    {
        var action = _actionCache.New<T>();
        _stateManager.AddState(this, action);
        return action;
    }

    /// <summary>May be called at any time, also by an action.</summary>
    public void ClearActions() => _stateManager.Clear(this);

    public State GetAnimationState(int animationState) => animationModule.GetState(animationState);

    public Animator? GetAnimator() => animationModule?.animator.OrNull();

    internal void Recycle(IAction action) => _actionCache.Recycle(action);

    protected override void OnCreate()
    {
        _actionCache.Init();
        _stateManager.Init(this);
    }

    protected override void OnEnable() => animationModule.Init();

    protected override void OnFrame()
    {
        _stateManager.Update(this);
        animationModule.Update(this);
    }
}
