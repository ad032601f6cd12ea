/*
 * Builds one hidden scene and one clip for each step from a bike kind to the next, and hands them
 * to the visualizer that plays them. The scenes sit under the stage that the caller passes in, and
 * one animator on that stage has a state per scene, each of which leads back to a shared idle
 * state. Clips find their pictures by path, so the names given to the nodes are part of the
 * contract.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.Vromfest.UI.Merge;
using Vromfest.Content.Art;
using Vromfest.Content.UI;

namespace Vromfest.Content.Arena;

/// <summary>The HUD's picture of a merge: the old bikes rush together, and the new one bursts out of them.</summary>
internal static class MergeAnimation
{
    private const float Seconds = 1.15f;
    /// <summary>
    /// A fraction of the clip and not seconds: 0.3 of 1.15 s is about 0.35 s in. The old bikes
    /// vanish and the new one appears on this same key.
    /// </summary>
    private const float Impact = 0.3f;
    private const float Spacing = 120f;

    public static MergeAnimationVisualizer Author(UIRect stage)
    {
        var machine = new StateMachine();
        var idle = machine.State("idle");
        var kinds = Enum.GetValues<BikeKind>();
        // Pairs each kind with its successor, so the last kind has no scene; entry i of
        // mergeLevels is the merge out of kind i.
        var states = kinds.Zip(kinds[1..], (from, into) => machine.State(Scene(stage, from, into)).Then(idle)).ToList();
        return stage.Node().Add(new MergeAnimationVisualizer
        {
            mergeAnimator = stage.Node().Add(new Animator { Machine = machine, UsesUnscaledTime = true }),
            mergeLevels = [.. states.Select(state => state.ShortHash)],
        });
    }

    private static AnimationClip Scene(UIRect stage, BikeKind from, BikeKind into)
    {
        var scene = stage.Box($"{from}").Inactive();
        var clip = new AnimationClip(scene.Name, Seconds).Active(scene.Name, true);
        for (var i = 0; i < ArenaTuning.BikesPerMerge; i++)
        {
            // Centres the row: three bikes stand at -120, 0 and 120, and each then slides by -x to
            // meet in the middle.
            var x = (i - (ArenaTuning.BikesPerMerge - 1) / 2f) * Spacing;
            var path = $"{scene.Name}/{scene.Icon(BikeIcons.For(from), 92f).Named($"old {i}").At(x, 0f).Name}";
            clip.Scale(path, Ease.Overshoot.During(0f, 0.12f))
                .Slide(path, new Vector2(-x, 0f), Ease.WindUp.During(0.08f, Impact))
                .Active(path, (0f, true), (Impact, false));
        }

        var result = scene.Box("new");
        result.Picture("glow", ParticleSprites.SoftDot, Palette.Yellow.Lighter(0.5f)).Sized(250f);
        result.Sparks("burst", HudParts.StarBurst).Node().Scaled(1.4f);
        result.Icon(BikeIcons.For(into), 132f);
        var resultPath = $"{scene.Name}/{result.Name}";
        return clip.Active(resultPath, (0f, false), (Impact, true))
            .Scale(resultPath, Ease.Overshoot.During(Impact, Impact + 0.2f).Between(0.4f, 1f))
            .Scale(resultPath, Ease.WindUp.During(0.8f, 1f).Between(1f, 0f));
    }
}
