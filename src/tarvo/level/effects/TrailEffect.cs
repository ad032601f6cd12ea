using Tarvo.Engine.Particles;

namespace Tarvo;

/// <summary>An effect that draws a trail. It lasts for as long as some camera sees the trail.</summary>
public sealed class TrailEffect : AReusableItem
{
    public Trail trail = null!;

    private long _playedFrame;

    // A trail that has just begun has had no chance to be seen, and must not be taken for one that has faded.
    public override bool IsActive => trail.IsVisible || (trail.Emitting && Time.FrameCount == _playedFrame);

    public override void Stop() => trail.Emitting = false;

    public override void StopImmediately()
    {
        Stop();
        trail.Clear();
    }

    protected override void OnCreate() => Stop();

    protected override void OnPlay() => (trail.Emitting, _playedFrame) = (true, Time.FrameCount);
}
