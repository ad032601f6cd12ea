using Tarvo.Engine.Animation;

namespace Tarvo.Animation;

/// <summary>Helpers for the engine's clip player and animator.</summary>
public static class AnimationExtensions
{
    /// <summary>
    /// Plays a clip on a scheduler's clock instead of the player's. An unknown clip gives an empty handle.
    /// </summary>
    public static ActionManager.Action PlayState(this ClipPlayer animation, string anim, ActionManager actionManager)
    {
        animation.Stop();
        return animation.Play(anim) ? Drive(animation[anim]!, actionManager) : default;
    }

    /// <summary>Like <see cref="PlayState"/>, fading over from the clip before.</summary>
    public static ActionManager.Action CrossFadeState(
        this ClipPlayer animation, string anim, ActionManager actionManager, float fadeTime) =>
        animation.CrossFade(anim, fadeTime) ? Drive(animation[anim]!, actionManager) : default;

    /// <summary>The state that a layer is fading into, or else the one that it is in.</summary>
    public static StateStatus GetActiveStateInfo(this Animator animator, int layer) =>
        animator.NextState(layer) is { ShortHash: not 0 } next ? next : animator.CurrentState(layer);

    private static ActionManager.Action Drive(ClipPlayback playback, ActionManager actionManager)
    {
        playback.Speed = 0f;
        return actionManager.DoTimedAction(playback.Length, SetTime, data: playback);

        static void SetTime(ActionManager.UpdateParams update)
        {
            var playback = (ClipPlayback)update.data!;
            playback.Time = update.progress * playback.Length;
        }
    }
}
