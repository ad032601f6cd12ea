using Tarvo.Engine.Animation;

namespace Tarvo.Vromfest.UI.Merge;

/// <summary>Plays the HUD's animation of a merge.</summary>
public sealed class MergeAnimationVisualizer : Behaviour
{
    public Animator mergeAnimator = null!;

    /// <summary>The animator state for each bike type that is merged.</summary>
    public List<int> mergeLevels = [];

    public void Animate(int currentMergeLevel) =>
        mergeAnimator.Play(mergeLevels[Math.Clamp(currentMergeLevel, 0, mergeLevels.Count - 1)]);
}
