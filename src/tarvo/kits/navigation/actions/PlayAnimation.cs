/*
 * Starts the state on activation, fixes the end time from its length or the custom one, and holds
 * the queue until the character's clock reaches it.
 */
namespace Tarvo.Navigation;

/// <summary>Plays an animator state for its length, or for a given time, in place of idling and walking.</summary>
public sealed class PlayAnimation : BaseNavigationCharacter.IAction
{
    public int animationState;
    public int layer;

    private double _endTime;
    private float _customDuration;

    public void Init(int animationState, int layer) => InitWithCustomDuration(animationState, layer, 0f);

    public void InitWithCustomDuration(int animationState, int layer, float customDuration) =>
        (this.animationState, this.layer, _customDuration) = (animationState, layer, customDuration);

    public void Activated(BaseNavigationCharacter character)
    {
        character.animationModule.Play(animationState, layer, 0f, out var duration);
        // Zero or less keeps the length that Play reported; 2 at time 10 ends the action at 12.
        if (_customDuration > 0f)
        {
            duration = _customDuration;
            character.animationModule.UpdateDisableDuration(duration);
        }
        _endTime = character.Time + duration;
    }

    public bool Update(BaseNavigationCharacter character) => _endTime > character.Time;

    public void Finished(BaseNavigationCharacter character, FinishReason reason)
    {
        // An interrupted action has time left to cut short; a cancelled one never played, and a
        // finished one has run its course.
        if (reason == FinishReason.Interrupted)
            character.animationModule.UpdateDisableDuration(0f);
        _customDuration = 0f;
    }
}
