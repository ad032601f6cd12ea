namespace Tarvo.Engine.Animation;

/// <summary>
/// A component that poses its object from clips in every frame, between the frame calls and the late ones.
/// </summary>
public abstract class AnimationDriver : Behaviour
{
    // Authored, so that the clone of an object in mid-motion rests as the original does.
    [Serialized] private Vector4[]? _restPose;

    private Rig? _rig;

    private protected AnimationDriver()
    {
    }

    /// <summary>Whether this runs on while the game is slowed or paused, as menus do.</summary>
    [field: Serialized] public bool UsesUnscaledTime { get; set; }

    /// <summary>Whether the <see cref="AnimationSystem"/> has this on its list.</summary>
    internal bool IsListed { get; set; }

    /// <summary>
    /// Moves on by some seconds and poses the object now. With 0 it applies what has just been asked for.
    /// </summary>
    public abstract void Advance(float seconds);

    protected override void OnEnable() => Runtime.Current.Service<AnimationSystem>().Add(this);

    /// <summary>The rig, bound on first use: by then whoever made the object has put it in place.</summary>
    private protected Rig RigFor(ChannelMap map)
    {
        if (_rig is null)
        {
            _rig = new Rig(Transform, map, _restPose);
            _restPose = _rig.RestPose;
        }
        return _rig;
    }

    /// <summary>Puts every part back to rest and forgets the binding, before other clips take over.</summary>
    private protected void Unbind()
    {
        var rig = _rig;
        (_rig, _restPose) = (null, null);
        rig?.BeginPose();
        rig?.Write(everything: true);
    }
}
