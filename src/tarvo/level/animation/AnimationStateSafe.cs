namespace Tarvo.Animation;

/// <summary>A reference to a playing animation that notices when its handle has been recycled.</summary>
public struct AnimationStateSafe(AnimationState? state)
{
    public AnimationState? state = state;
    public int id = state?.id ?? 0;

    public readonly bool IsPlaying(AAnimation animation) =>
        state is not null && state.id == id && animation.IsPlaying(state);
}
