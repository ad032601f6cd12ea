using Tarvo;

namespace Vromfest.Tests.Shell;

/// <summary>An effect that shows nothing and lasts until it is stopped. Its run id counts its plays.</summary>
internal sealed class CountingEffect : AReusableItem
{
    private bool _playing;

    public override bool IsActive => _playing;

    public override void Stop() => _playing = false;

    public override void StopImmediately() => Stop();

    protected override void OnPlay() => _playing = true;
}
