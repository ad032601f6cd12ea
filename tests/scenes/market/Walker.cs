/*
 * Sets the animator's walking flag late in each frame from the agent's speed; 0.2 or less counts
 * as standing, so slight drift starts no stride.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.Navigation;

namespace Vromfest.Scenes.Market;

/// <summary>Has a figure stride while its agent moves.</summary>
public abstract class Walker : Behaviour
{
    public const string Walking = "walking";

    private static readonly int s_walking = NameHash.Of(Walking);

    public NavAgent Agent => field ??= Require<NavAgent>();

    private Animator Animator => field ??= Require<Animator>();

    protected override void OnLateFrame() => Animator.SetBool(s_walking, Agent.Velocity.Length > 0.2f);
}
