using System.Runtime.InteropServices;

namespace Tarvo.Engine.Animation;

/// <summary>
/// One clip playing, and those that it is fading in over. A fade that interrupts another starts from the blend as
/// it stands, so the pose never jumps.
/// </summary>
internal sealed class ClipMix
{
    private const int MostFading = 4;

    // Oldest first. Their shares add up to 1 and split whatever weight the newest clip has not taken yet.
    private readonly List<(Playhead Head, float Share)> _fading = [];
    private float _fade;
    private float _fadeSeconds;

    /// <summary>The clip that was started last.</summary>
    public Playhead Newest = new([], loops: false, 0d);

    public bool IsFading => _fading.Count > 0;

    /// <summary>The clip that was the newest before this fade.</summary>
    public Playhead Leaving => _fading[^1].Head;

    /// <summary>Starts a clip, with its fade already <paramref name="faded"/> of the way through.</summary>
    public void Start(Playhead head, float fadeSeconds, float faded = 0f)
    {
        if (fadeSeconds > 0f && faded < 1f)
            FadeOutNewest();
        else
            _fading.Clear();
        (Newest, _fadeSeconds, _fade) = (head, fadeSeconds, Maths.Clamp01(faded));
    }

    /// <summary>Moves every clip and the fade on, and returns whether the pose may have changed.</summary>
    public bool Advance(float seconds)
    {
        var before = Newest.At;
        Newest.Progress += (double)Newest.Rate * seconds;
        if (!IsFading)
            return Newest.At != before && Newest.Tracks.Length > 0;

        foreach (ref var old in CollectionsMarshal.AsSpan(_fading))
            old.Head.Progress += (double)old.Head.Rate * seconds;
        _fade += MathF.Abs(seconds) / _fadeSeconds;
        if (_fade >= 1f)
            _fading.Clear();
        return true;
    }

    public void LayOver(Rig rig, float weight)
    {
        if (weight <= 0f)
            return;
        if (weight >= 1f && !IsFading)
        {
            rig.Overwrite(Newest.Tracks, Newest.At);
            return;
        }
        foreach (var (head, share) in _fading)
            rig.Blend(head.Tracks, head.At, weight * share * (1f - _fade));
        rig.Blend(Newest.Tracks, Newest.At, IsFading ? weight * _fade : weight);
        rig.EndBlend();
    }

    private void FadeOutNewest()
    {
        var newestShare = IsFading ? _fade : 1f;
        var fading = CollectionsMarshal.AsSpan(_fading);
        foreach (ref var old in fading)
            old.Share *= 1f - newestShare;
        if (fading.Length == MostFading)
            DropFaintest(fading);
        _fading.Add((Newest, newestShare));
    }

    private void DropFaintest(Span<(Playhead Head, float Share)> fading)
    {
        var faintest = 0;
        for (var i = 1; i < fading.Length; i++)
        {
            if (fading[i].Share < fading[faintest].Share)
                faintest = i;
        }
        fading[faintest == 0 ? 1 : faintest - 1].Share += fading[faintest].Share;
        _fading.RemoveAt(faintest);
    }
}
