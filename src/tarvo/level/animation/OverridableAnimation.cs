namespace Tarvo.Animation;

/// <summary>An authored animator state that another may stand in for, such as a walk with a load.</summary>
[Serializable]
public struct OverridableAnimation(int animation)
{
    [AnimatorState] public int animation = animation;

    /// <summary>0 for none.</summary>
    public int AnimationOverride { get; set; }

    public readonly int CurrentAnimation => AnimationOverride != 0 ? AnimationOverride : animation;

    public void ClearOverride() => AnimationOverride = 0;
}
