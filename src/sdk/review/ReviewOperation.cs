namespace Tarvo.Sdk;

/// <summary>A step of the review flow, which is done in the frame after it began.</summary>
public sealed class ReviewOperation(ReviewInfo info, ReviewErrorCode error)
{
    private readonly long _startFrame = Time.FrameCount;

    public bool IsDone => Time.FrameCount > _startFrame;

    public ReviewInfo Info { get; } = info;

    public ReviewErrorCode Error { get; } = error;
}
