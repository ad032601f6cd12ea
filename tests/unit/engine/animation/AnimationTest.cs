using Tarvo.Engine.Animation;

namespace Vromfest.Tests.Animation;

/// <summary>
/// A figure with an arm and a leg that rest at the origin, and clips that put them where a test can see.
/// </summary>
public abstract class AnimationTest : EngineTest
{
    protected AnimationTest()
    {
        Figure = new SceneObject("figure");
        Arm = new SceneObject("arm", Figure.Transform).Transform;
        Leg = new SceneObject("leg", Figure.Transform).Transform;
    }

    protected SceneObject Figure { get; }
    protected Transform Arm { get; }
    protected Transform Leg { get; }

    protected float ArmX => Arm.LocalPosition.x;

    protected static int Hash(string name) => NameHash.Of(name);

    /// <summary>Moves the arm steadily from x = 0 to 1.</summary>
    protected static AnimationClip Slide(string name, float seconds = 1f, bool loops = false) =>
        new AnimationClip(name, seconds, loops).Move("arm", Vector3.Right, Ease.Linear);

    /// <summary>Holds the arm at an x.</summary>
    protected static AnimationClip Hold(string name, float x, float seconds = 1f) =>
        new AnimationClip(name, seconds).Move("arm", Vector3.Right * x);

    protected Animator Animate(StateMachine machine) => Figure.Add(new Animator { Machine = machine });
}
