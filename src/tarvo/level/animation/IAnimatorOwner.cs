using Tarvo.Engine.Animation;

namespace Tarvo.Animation;

/// <summary>Something whose state and parameter hashes belong to one animator.</summary>
public interface IAnimatorOwner
{
    /// <summary>The animator that it drives, if any.</summary>
    Animator? GetAnimator();
}
