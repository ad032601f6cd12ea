using Tarvo.Animation;
using Tarvo.Engine.Animation;
using Tarvo.IdleGame;
using Tarvo.Navigation;
using Tarvo.StateMachineAI;

namespace Tarvo.Combat;

/// <summary>
/// A walking fighter. It revives itself before its first frame; when it is taken from the pool again, its owner does.
/// </summary>
public class Character() : Combatant(maxHealth: 100f), IAnimatorOwner
{
    public StateAI? ai;
    public BaseNavigationCharacter navigationModule = null!;
    [AnimatorState] public int deathAnimation;

    /// <summary>Called once when the death animation has ended, and then cleared.</summary>
    [NonSerialized] public Action<Character>? handleDispose;

    public event Action<Character>? onDeath;

    public virtual Animator? GetAnimator() => navigationModule.OrNull()?.GetAnimator();

    /// <summary>Puts it at a pose in its parent's space.</summary>
    public void Teleport(Pose pose)
    {
        var wasNavigating = navigationModule.NavigationEnabled;
        navigationModule.NavigationEnabled = false;
        (Transform.LocalPosition, Transform.LocalRotation) = (pose.position, pose.rotation);
        navigationModule.NavigationEnabled = wasNavigating;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Team = 0;
    }

    protected override void OnStart() => Revive(WarManagerComponent.Get(this.GetLevelPlayer())
        ?? throw new InvalidOperationException($"\"{Name}\" is in a level that has no war manager."));

    protected override void SetAlive(bool alive)
    {
        if (!ai.IsMissing())
            ai.Enabled = ai.animator.Enabled = alive;
        base.SetAlive(alive);
        navigationModule.animationModule.AutoAnimationEnabled = alive;
    }

    protected override void HandleDeath()
    {
        // Whatever was moving it would go on moving the corpse.
        navigationModule.ClearActions();
        navigationModule.moveModule.StopNavigating();
        navigationModule.moveModule.Input = Vector2.Zero;

        navigationModule.animationModule.Play(deathAnimation, layer: 0, normalizedTime: 0f, out var duration);
        WarManager?.Player.RoutineManager.DoAction(
            static (_, fighter) => ((Character)fighter!).OrNull()?.HandOver(), duration, data: this);
        onDeath?.Invoke(this);
    }

    private void HandOver()
    {
        var dispose = handleDispose;
        handleDispose = null;
        dispose?.Invoke(this);
    }
}
