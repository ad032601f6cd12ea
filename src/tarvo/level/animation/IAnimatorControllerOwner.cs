using Tarvo.Engine.Animation;

namespace Tarvo.Animation;

/// <summary>
/// Something whose state and parameter hashes belong to one state machine, whichever animator runs it.
/// </summary>
public interface IAnimatorControllerOwner
{
    StateMachine? GetAnimatorController();
}
