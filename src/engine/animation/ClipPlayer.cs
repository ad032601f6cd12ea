namespace Tarvo.Engine.Animation;

/// <summary>
/// Plays clips by name, one at a time, for objects too simple to need an <see cref="Animator"/>. A clip that has
/// ended or been stopped leaves the object as it stands.
/// </summary>
public sealed class ClipPlayer : AnimationDriver
{
    [Serialized] private AnimationClip[] _clips = [];

    private readonly ClipMix _mix = new();
    private readonly Queue<ClipPlayback> _queue = [];
    private ChannelMap _map = new();
    private ClipPlayback[]? _playbacks;
    private ClipPlayback? _playing;
    private bool _justStarted;

    public AnimationClip[] Clips
    {
        get => _clips;
        set
        {
            Stop();
            Unbind();
            (_clips, _playbacks, _map) = (value, null, new ChannelMap());
        }
    }

    /// <summary>Whether the first clip starts each time this is enabled with nothing playing.</summary>
    [field: Serialized] public bool PlaysOnEnable { get; set; }

    public bool IsPlaying => _playing is not null;

    /// <summary>The clock of the clip with that name; null when there is no such clip.</summary>
    public ClipPlayback? this[string name]
    {
        get
        {
            _playbacks ??= Array.ConvertAll(_clips, clip => new ClipPlayback(clip, _map.Add(clip)));
            foreach (var playback in _playbacks)
            {
                if (playback.Clip.Name == name)
                    return playback;
            }
            return null;
        }
    }

    /// <summary>Plays a clip from its start and forgets the queue. False when there is no such clip.</summary>
    public bool Play(string name) => CrossFade(name, 0f);

    /// <summary>Like <see cref="Play"/>, fading over from the clip that is playing or has ended, if any.</summary>
    public bool CrossFade(string name, float seconds)
    {
        if (this[name] is not { } playback)
            return false;
        _queue.Clear();
        Start(playback, _mix.Newest.Tracks.Length > 0 ? seconds : 0f);
        return true;
    }

    /// <summary>Plays a clip once those before it have ended, or now when nothing plays.</summary>
    public bool Enqueue(string name)
    {
        if (!IsPlaying || this[name] is not { } playback)
            return Play(name);
        _queue.Enqueue(playback);
        return true;
    }

    public void Stop()
    {
        _playing = null;
        _queue.Clear();
        _mix.Start(new Playhead([], loops: false, 0d), 0f);
    }

    public override void Advance(float seconds)
    {
        if (_playing is not { } playback)
            return;
        playback.Time += seconds * playback.Speed;
        if (playback.Clip.Loops && playback.Length > 0f)
            playback.Time = Maths.Repeat(playback.Time, playback.Length);

        var ended = !playback.Clip.Loops && (playback.Speed < 0f ? playback.Time <= 0f : playback.Progress >= 1f);
        _mix.Newest.Rate = Playhead.RateOf(playback.Length, playback.Speed);
        _mix.Advance(seconds);
        _mix.Newest.Progress = playback.Progress;
        if (ended)
        {
            // A fade that outlasts its clip is cut short, or the last pose would stay a blend.
            _mix.Start(_mix.Newest, 0f);
            _playing = null;
        }

        Pose();
        if (_playing is null && _queue.TryDequeue(out var next))
            Start(next, 0f);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlaysOnEnable && !IsPlaying && _clips.Length > 0)
            Play(_clips[0].Name);
    }

    protected override void OnDisable()
    {
        if (!SceneObject.ActiveInHierarchy)
            Stop();
    }

    private void Start(ClipPlayback playback, float fadeSeconds)
    {
        (playback.Time, playback.Speed) = (0f, 1f);
        (_playing, _justStarted) = (playback, true);
        _mix.Start(new Playhead(playback.Tracks, playback.Clip.Loops, playback.Progress), fadeSeconds);
    }

    private void Pose()
    {
        var (rig, everything) = (RigFor(_map), _justStarted);
        _justStarted = false;
        rig.BeginPose();
        _mix.LayOver(rig, 1f);
        rig.Write(everything);
    }
}
