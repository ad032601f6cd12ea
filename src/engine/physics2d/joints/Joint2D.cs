using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Tarvo.Engine.Physics;

/// <summary>
/// Ties the body on its object to another body, or to the world. It takes hold in the next physics step, with the
/// bodies as they stand then, and takes hold anew after a change to its bodies or anchors.
/// </summary>
public abstract class Joint2D : Behaviour
{
    [Serialized] private Vector2 _connectedAnchor;

    private Body2D? _body;
    private Body2D? _heldBody;

    private protected Joint2D()
    {
    }

    /// <summary>Null ties it to the world. When this body is destroyed the joint lets go.</summary>
    [field: Serialized]
    public Body2D? ConnectedBody { get; set => Rebuild(ref field, value); }

    /// <summary>In this object's own space.</summary>
    [field: Serialized]
    public Vector2 Anchor { get; set => Rebuild(ref field, value); }

    /// <summary>In the connected body's own space, or in the world's.</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set => Rebuild(ref _connectedAnchor, value);
    }

    /// <summary>
    /// Whether <see cref="ConnectedAnchor"/> is put where <see cref="Anchor"/> is when the joint takes hold.
    /// </summary>
    [field: Serialized]
    public bool AutoConnectedAnchor { get; set => Rebuild(ref field, value); } = true;

    /// <summary>Whether the two bodies collide with each other.</summary>
    [field: Serialized]
    public bool CollideConnected { get; set => Rebuild(ref field, value); }

    /// <summary>
    /// A greater reaction force disables the joint and tells the <see cref="IJointBreak2D"/> listeners.
    /// </summary>
    [field: Serialized]
    public float BreakForce { get; set; } = float.PositiveInfinity;

    [field: Serialized]
    public float BreakTorque { get; set; } = float.PositiveInfinity;

    /// <summary>The force that the joint put on this body in the latest step.</summary>
    public Vector2 ReactionForce => GetReactionForce(Time.FixedDelta);

    /// <summary>The counter-clockwise torque that the joint put on this body in the latest step.</summary>
    public float ReactionTorque => GetReactionTorque(Time.FixedDelta);

    internal bool IsOverloaded => ReactionForce.Length > BreakForce || MathF.Abs(ReactionTorque) > BreakTorque;

    /// <summary>
    /// The library's joint while it holds. Its first body is the connected one, its second is this one.
    /// </summary>
    private protected Joint? Solver
    {
        // The library drops a joint together with either of its bodies.
        get => field?.World is null ? null : field;
        private set;
    }

    /// <summary>The latest step's impulse spread over a time; over the step itself when that is not positive.</summary>
    public Vector2 GetReactionForce(float seconds) => Solver?.GetReactionForce(Rate(seconds)).ToEngine() ?? default;

    /// <inheritdoc cref="GetReactionForce"/>
    public float GetReactionTorque(float seconds)
    {
        var drive = (Solver as RevoluteJoint)?.GetMotorTorque(Rate(seconds)) ?? 0f;
        return drive + (Solver?.GetReactionTorque(Rate(seconds)) ?? 0f);
    }

    protected override void OnEnable() => PhysicsWorld2D.Current.Add(this);

    protected override void OnDisable()
    {
        PhysicsWorld2D.Current.Remove(this);
        LetGo();
    }

    internal void BeforeSolve()
    {
        if (Solver is not null || ConnectedBody is { IsLive: false })
            return;
        (_body, _heldBody) = (Find<Body2D>(), ConnectedBody);
        if (_body is not { IsLive: true } || _body == _heldBody)
            return;

        var world = PhysicsWorld2D.Current;
        var anchor = Transform.TransformPoint(Anchor);
        if (AutoConnectedAnchor)
            _connectedAnchor = (_heldBody?.Transform.InverseTransformPoint(anchor) ?? anchor).XY;
        var connectedAnchor = AutoConnectedAnchor
            ? anchor
            : _heldBody?.Transform.TransformPoint(_connectedAnchor) ?? _connectedAnchor;

        var joint = Build(_heldBody?.Solver ?? world.Ground, _body.Solver, connectedAnchor.XY, anchor.XY);
        joint.CollideConnected = CollideConnected;
        world.Solver.Add(joint);
        Solver = joint;
        Retune();
    }

    internal void Break()
    {
        if (!IsRunning)
            return;
        Enabled = false;
        ContactCalls.Send(
            SceneObject, null, this, static (IJointBreak2D listener, Joint2D sent) => listener.OnJointBreak(sent));
    }

    /// <summary>Makes the library's joint from anchors in the world.</summary>
    private protected abstract Joint Build(Body connected, Body own, Vector2 connectedAnchor, Vector2 anchor);

    /// <summary>Passes on the settings that may change while the joint holds.</summary>
    private protected virtual void Tune(Joint joint)
    {
    }

    private protected void Rebuild<T>(ref T setting, T value)
    {
        setting = value;
        LetGo();
    }

    private protected void Retune<T>(ref T setting, T value)
    {
        setting = value;
        Retune();
    }

    private static float Rate(float seconds) => 1f / (seconds > 0f ? seconds : Time.FixedDelta);

    private void Retune()
    {
        if (Solver is not { } joint)
            return;
        Tune(joint);
        joint.BodyA.Awake = joint.BodyB.Awake = true;
    }

    private void LetGo()
    {
        if (Solver is not { } joint)
            return;
        joint.World.Remove(joint);
        if (_heldBody is not null)
            _body!.Refilter();
    }
}
