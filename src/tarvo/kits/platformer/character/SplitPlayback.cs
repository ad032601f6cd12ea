using Tarvo.Animation;

namespace Tarvo.Platformer.Character;

/// <summary>Runs an animation split for a character's state, also for one without an animation player.</summary>
internal static class SplitPlayback
{
    public static void Start(
        AnimationSpliter splitter, Character2D character, int track, ref AnimationSpliter.Updater updater)
    {
        if (character.Animation is { } animation)
            splitter.Start(track, animation, ref updater);
        else
            updater = new AnimationSpliter.Updater { stateStartTime = Time.FixedNow };
    }

    // The divisions run on the fixed clock alone; the animation is only given their speeds.
    public static bool Update(AnimationSpliter splitter, Character2D character, ref AnimationSpliter.Updater updater,
        out bool indexChanged) =>
        splitter.Update(character.Animation!, ref updater, out indexChanged);
}
