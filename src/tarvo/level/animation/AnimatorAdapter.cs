using Tarvo.Engine.Animation;

namespace Tarvo.Animation;

/// <summary>
/// Plays animations on an <see cref="Animator"/>, one layer per track. Looping and ending belong to the machine: an
/// animation is over, and the queued one starts, when the machine leaves its state.
/// </summary>
public sealed partial class AnimatorAdapter : AAnimation
{
    [ThreadStatic] private static AnimationStatePool<Entry>? t_entryPool;
    private static AnimationStatePool<Entry> EntryPool => t_entryPool ??= new();

    public Animator animator = null!;

    /// <summary>An animation's id is its index.</summary>
    public AnimationDefinition[] animations = [];

    private readonly ExposedList<Entry?> _tracks = new();
    private bool _initialized;

    public override string?[] AnimationList =>
        Array.ConvertAll(animations ?? [], definition => definition.clip.OrNull()?.ToString());

    /// <summary>Always white: an animator has no colour of its own.</summary>
    public override Color Color
    {
        get => Color.White;
        set { }
    }

    public override Animation GetAnimation(int index) => animations[index];

    /// <summary>
    /// The cross-fade time is a share of the animation's length. The machine decides whether it loops.
    /// </summary>
    public override AnimationState SetAnimation(int track, int animationId, bool loop, float crossFadeTime)
    {
        var entry = NewEntry(track, animationId);
        StopAnimation(track);
        StartEntry(entry, crossFadeTime);
        return entry;
    }

    /// <summary>One animation can wait on a track; a second takes its place.</summary>
    public override AnimationState AddAnimation(int track, int animationId, bool loop)
    {
        var entry = NewEntry(track, animationId);
        if (EntryOn(track) is { } current)
        {
            Release(current.next);
            current.next = entry;
        }
        else
        {
            StartEntry(entry, 0f);
        }
        return entry;
    }

    public override void QueueStop(int track)
    {
    }

    public override void StopAnimation(int track)
    {
        if (EntryOn(track) is null)
            return;
        animator.SetLayerWeight(track, 0f);
        ClearTrack(track);
    }

    public override bool IsPlaying(int track, int animationId) =>
        EntryOn(track) is { } entry && Has(animationId) && entry.definition == animations[animationId];

    public override bool IsPlaying(AnimationState? state) => state is not null && EntryOn(state.Track) == state;

    public override AnimationState? GetCurrent(int track) => EntryOn(track);

    public override void ForceUpdate()
    {
    }

    public override void PrepareForEditor() => EnsureInit();

    public override bool EnsureInit()
    {
        if (_initialized)
            return true;
        _initialized = true;
        animations ??= [];
        foreach (var definition in animations)
            definition.stateHash = NameHash.Of(definition.clip?.Name);
        return true;
    }

    protected override void OnCreate() => EnsureInit();

    protected override void OnFrame()
    {
        for (var track = 0; track < _tracks.Count; track++)
        {
            if (_tracks.array[track] is { } entry)
                Follow(entry);
        }
    }

    // The pool outlives every adapter.
    protected override void OnDestroy()
    {
        for (var track = 0; track < _tracks.Count; track++)
            ClearTrack(track);
    }

    /// <summary>Returns an entry to the pool, with whatever is queued behind it.</summary>
    private static void Release(Entry? entry)
    {
        while (entry is not null)
        {
            var next = entry.next;
            (entry.isPlaying, entry.next, entry.adapter) = (false, null, null);
            EntryPool.ReleaseState(entry);
            entry = next;
        }
    }

    private void Follow(Entry entry)
    {
        // The state being entered counts: during a cross-fade the current one is still the old one.
        var state = animator.GetActiveStateInfo(entry.Track);
        if (state.ShortHash == entry.definition.stateHash)
        {
            entry.time = state.Length * state.NormalizedTime;
            return;
        }

        var next = entry.next;
        entry.next = null;
        ClearTrack(entry.Track);
        if (next is not null)
            StartEntry(next, 0f);
    }

    private bool Has(int animationId) => (uint)animationId < (uint)animations.Length;

    private Entry? EntryOn(int track) => (uint)track < (uint)_tracks.Count ? _tracks.array[track] : null;

    private Entry NewEntry(int track, int animationId)
    {
        EnsureInit();
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        if (!Has(animationId))
            throw new ArgumentOutOfRangeException(nameof(animationId), $"\"{Name}\" has no animation {animationId}.");
        var entry = EntryPool.NewState(null, track, animationId);
        entry.Prepare(this, animations[animationId]);
        return entry;
    }

    private void StartEntry(Entry entry, float crossFadeTime)
    {
        while (_tracks.Count <= entry.Track)
            _tracks.Add(null);
        _tracks.array[entry.Track] = entry;
        entry.isPlaying = true;

        animator.SetLayerWeight(entry.Track, 1f);
        entry.ApplySpeed();
        animator.CrossFadeNormalized(entry.definition.stateHash, crossFadeTime, entry.Track);
        animator.Advance(0f);
    }

    private void ClearTrack(int track)
    {
        Release(_tracks.array[track]);
        _tracks.array[track] = null;
    }
}
