using Tarvo;
using Tarvo.Engine.Particles;

namespace Vromfest.Content.Arena;

/// <summary>The mood of one stand: it cheers for a while whenever the stand's cameras flash.</summary>
public sealed class Crowd : Behaviour
{
    private const float CheerSeconds = 0.7f;

    public ParticleEmitter flash = null!;
    public ReusableReference cheer;

    private bool _wasFlashing;
    private double _cheersUntil;

    public bool IsCheering => Time.Now < _cheersUntil;

    protected override void OnFrame()
    {
        if (flash.IsPlaying)
            _cheersUntil = Time.Now + CheerSeconds;
        if (flash.IsPlaying && !_wasFlashing)
            cheer.SpawnItem(Vector3.Zero);
        _wasFlashing = flash.IsPlaying;
    }
}
