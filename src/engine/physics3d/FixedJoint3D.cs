using Jitter2.Dynamics.Constraints;

namespace Tarvo.Engine.Physics;

/// <summary>
/// Welds the body on its object to another body, or to the world, as the two stand at the next step. It lets go
/// while either body is not running.
/// </summary>
public sealed class FixedJoint3D : Behaviour
{
    private const float Softness = 1e-6f;

    private PhysicsWorld3D? _world;
    private Body3D? _body;
    private Weld? _weld;

    /// <summary>Null for the world.</summary>
    [field: Serialized] public Body3D? ConnectedBody { get; set; }

    /// <summary>Whether the two bodies still collide with each other.</summary>
    [field: Serialized] public bool CollideConnected { get; set; }

    /// <summary>Under more than this the joint destroys itself and calls <see cref="IJointBreak3D"/>.</summary>
    [field: Serialized] public float BreakForce { get; set; } = float.PositiveInfinity;

    /// <inheritdoc cref="BreakForce"/>
    [field: Serialized] public float BreakTorque { get; set; } = float.PositiveInfinity;

    /// <summary>The force with which the joint held its own body in the last step.</summary>
    public Vector3 CurrentForce { get; private set; }

    /// <summary>The torque that it put on its own body in the last step, about that body's centre of mass.</summary>
    public Vector3 CurrentTorque { get; private set; }

    internal bool IsOverloaded => CurrentForce.Length > BreakForce || CurrentTorque.Length > BreakTorque;

    internal void BeforeStep()
    {
        _body = _body.OrNull() ?? Find<Body3D>();
        var wanted = new Ends(_body, _body?.Generation, ConnectedBody, ConnectedBody?.Generation, CollideConnected);
        if (_weld?.Ends == wanted)
            return;
        Release();

        var solver = _world!.Solver;
        var anchor = ConnectedBody is null ? solver.NullBody : ConnectedBody.Rigid;
        if (_body?.Rigid is not { } own || anchor is null || anchor == own)
            return;
        var joint = new WeldJoint(solver, anchor, own, own.Position);
        joint.BallSocket.Softness = joint.FixedAngle.Softness = Softness;
        _weld = new Weld(wanted, joint);
        SetJoined(wanted, true);
    }

    internal void AfterStep()
    {
        if (_weld is not { Joint: var joint })
            return;
        CurrentForce = joint.BallSocket.Impulse.ToEngine() / Time.FixedDelta;
        // The solver keeps this one in the body's own axes, and as the other end feels it.
        CurrentTorque = joint.Body2.Orientation.ToEngine() * -joint.FixedAngle.Impulse.ToEngine() / Time.FixedDelta;
    }

    internal void Break()
    {
        var force = CurrentForce.Length;
        DestroyNow();
        ContactCalls.Send<IJointBreak3D, float>(
            SceneObject, null, force, static (listener, amount) => listener.OnJointBreak(amount));
    }

    protected override void OnEnable()
    {
        _world = PhysicsWorld3D.Current;
        _world.Joints.Add(this);
    }

    protected override void OnDisable()
    {
        _world!.Joints.Remove(this);
        Release();
    }

    private static void SetJoined(Ends ends, bool joined)
    {
        if (ends is not { Collide: false, Own: { } own, Other: { } other })
            return;
        if (joined)
        {
            own.Joined.Add(other);
            other.Joined.Add(own);
        }
        else
        {
            own.Joined.Remove(other);
            other.Joined.Remove(own);
        }
        own.Refilter();
    }

    private void Release()
    {
        if (_weld is not var (ends, joint))
            return;
        // The solver has already removed the constraints of a body that is gone.
        if (joint.BallSocket.IsValid)
            joint.Remove();
        SetJoined(ends, false);
        (_weld, CurrentForce, CurrentTorque) = (null, Vector3.Zero, Vector3.Zero);
    }

    /// <summary>Everything that a weld is made from; when any of it changes, it is made anew.</summary>
    private readonly record struct Ends(
        Body3D? Own, int? OwnGeneration, Body3D? Other, int? OtherGeneration, bool Collide);

    private sealed record Weld(Ends Ends, WeldJoint Joint);
}
