namespace Tarvo.Engine;

/// <summary>
/// The calls a behaviour receives. The three that repeat come first and index <see cref="CallSlots"/>.
/// </summary>
internal enum BehaviourCall
{
    PhysicsStep,
    Frame,
    LateFrame,
    Create,
    Enable,
    Start,
    Disable,
    Destroy,
    GainFocus,
    LoseFocus,
    Pause,
    Resume,
    Quit,
    BecameVisible,
    BecameInvisible,
}
