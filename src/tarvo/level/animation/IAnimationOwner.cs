namespace Tarvo.Animation;

/// <summary>Something whose animation ids belong to one player.</summary>
public interface IAnimationOwner
{
    AAnimation? Animation { get; }
}
