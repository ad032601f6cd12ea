/*
 * Starts, stops and clears the listed emitters one by one, so a child emitter takes part only if
 * it is listed itself.
 */
using Tarvo.Engine.Particles;

namespace Tarvo;

/// <summary>An effect made of the listed particle emitters. It lasts until their last particle has died.</summary>
public sealed class ParticleEffect : AReusableItem
{
    public ParticleEmitter[] effects = [];

    /// <summary>
    /// False when the list is empty.
    /// </summary>
    public override bool IsActive => Array.Exists(effects, static emitter => emitter.IsPlaying);

    public override void Stop()
    {
        foreach (var emitter in effects)
        {
            emitter.Stop(withChildren: false);
            emitter.EmissionEnabled = false;
        }
    }

    public override void StopImmediately()
    {
        Stop();
        // Stop only ends emission; particles already out would live on without this.
        foreach (var emitter in effects)
            emitter.Clear(withChildren: false);
    }

    protected override void OnPlay()
    {
        foreach (var emitter in effects)
        {
            emitter.Play(withChildren: false);
            // Stop turns this off, so a reused effect needs it back on.
            emitter.EmissionEnabled = true;
        }
    }
}
