using Tarvo;

namespace Vromfest.Scenes.Platformer;

/// <summary>The sparks of a bomb going off. It also counts the blast in the run's <see cref="Blasts"/>.</summary>
public sealed class BlastFlash : AReusableItem
{
    public ParticleEffect? sparks;

    public override bool IsActive => sparks?.IsActive ?? false;

    public override void Stop() => sparks?.Stop();

    public override void StopImmediately() => sparks?.StopImmediately();

    protected override void OnPlay()
    {
        Runtime.Current.Service<Blasts>().Count++;
        sparks?.Play();
    }
}
