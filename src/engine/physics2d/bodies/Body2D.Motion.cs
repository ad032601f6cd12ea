using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Tarvo.Engine.Physics;

// Velocities, pushes and moves, and the body's share of a step.
public sealed partial class Body2D
{
    private Vector2? _positionGoal;
    private float? _radiansGoal;
    private (Vector2 Linear, float Angular) _ownVelocity;
    private Pose2D? _arrival;

    /// <summary>Of the centre of mass. A static body has none.</summary>
    public Vector2 Velocity
    {
        get => Synced.LinearVelocity.ToEngine();
        set => Synced.LinearVelocity = value.ToSolver();
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Synced.AngularVelocity * Maths.RadToDeg;
        set => Solver.AngularVelocity = Synced.FixedRotation ? 0f : value * Maths.DegToRad;
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force) =>
        AddForceAt(force, WorldCenterOfMass, mode);

    public void AddForceAt(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Force)
            Synced.ApplyForce(force.ToSolver(), worldPoint.ToSolver());
        else
            Synced.ApplyLinearImpulse(force.ToSolver(), worldPoint.ToSolver());
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Force)
            Synced.ApplyTorque(torque);
        else
            Synced.ApplyAngularImpulse(torque);
    }

    /// <summary>Travels there during the next step, pushing and carrying on the way. Its velocity is kept.</summary>
    public void MovePosition(Vector2 position)
    {
        if (Kind == BodyKind.Static)
            Position = position;
        else
            _positionGoal = position;
    }

    /// <summary>Turns to an angle during the next step, the short way round. Its angular velocity is kept.</summary>
    public void MoveRotation(float degrees)
    {
        var goal = Rotation + Maths.DeltaAngle(Rotation, degrees);
        if (Kind == BodyKind.Static)
            Rotation = goal;
        else if (!Synced.FixedRotation)
            _radiansGoal = goal * Maths.DegToRad;
    }

    /// <summary>Returns whether this has anything for the solver to do.</summary>
    internal bool BeforeSolve()
    {
        (_previous, _startCenter) = (Solver.Pose(), Solver.WorldCenter.ToEngine());
        if (Kind == BodyKind.Static)
            return false;

        _ownVelocity = (Solver.LinearVelocity.ToEngine(), Solver.AngularVelocity);
        if (_positionGoal is { } position)
            Solver.LinearVelocity = ((position - _previous.Position) / Time.FixedDelta).ToSolver();
        if (_radiansGoal is { } radians)
            Solver.AngularVelocity = (radians - _previous.Radians) / Time.FixedDelta;

        SweepUntilChosen();
        var isDriven = Kind == BodyKind.Kinematic && PlanArrival();
        Solver.SleepingAllowed = CanSleep && !isDriven;
        if (Solver.IgnoreGravity && Solver.Awake)
            Solver.ApplyForce((_world!.Gravity * (GravityScale * Mass)).ToSolver(), Solver.WorldCenter);
        return Solver.Awake || _positionGoal is not null || _radiansGoal is not null;
    }

    internal void AfterSolve()
    {
        if (_arrival is { } arrival)
            Solver.Teleport(arrival);
        if (_arrival is not null || _positionGoal is not null)
            Solver.LinearVelocity = _ownVelocity.Linear.ToSolver();
        if (_arrival is not null || _radiansGoal is not null)
            Solver.AngularVelocity = _ownVelocity.Angular;
        (_arrival, _positionGoal, _radiansGoal) = (null, null, null);
    }

    /// <summary>
    /// Inside the step, once the solver has taken a body that goes farther than it lets one go part of the way, makes
    /// the whole way this step's move, at the speed that it really has, so that the sweeps strike whatever lies on it.
    /// The shapes' bounds cover the way from its start to its goal, and the body stays at its goal after the step.
    /// Returns whether it had that far to go.
    /// </summary>
    internal bool StretchToArrival()
    {
        if (_arrival is not { } arrival)
            return false;
        ref var sweep = ref SweepOf(Solver);
        var center = Solver.LocalCenter.ToEngine().Rotated(arrival.Radians * Maths.RadToDeg);
        (sweep.C, sweep.A) = ((arrival.Position + center).ToSolver(), arrival.Radians);
        SynchronizeTransform(Solver);
        SynchronizeFixtures(Solver);
        Solver.LinearVelocity = ((arrival.Position - _previous.Position) / Time.FixedDelta).ToSolver();
        Solver.AngularVelocity = (arrival.Radians - _previous.Radians) / Time.FixedDelta;
        return true;
    }

    /// <summary>
    /// The solver caps how far a body goes in a step, so a faster one is put at its goal afterwards. Returns whether
    /// the body moves at all.
    /// </summary>
    private bool PlanArrival()
    {
        var travel = Solver.LinearVelocity.ToEngine() * Time.FixedDelta;
        var turn = Solver.AngularVelocity * Time.FixedDelta;
        if (travel.Length > Settings.MaxTranslation || MathF.Abs(turn) > Settings.MaxRotation)
            _arrival = new Pose2D(_previous.Position + travel, _previous.Radians + turn);
        return travel != Vector2.Zero || turn != 0f;
    }

    // Where the library keeps a body's move of the step, and how it brings its pose and its shapes' bounds in line.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_sweep")]
    private static extern ref Sweep SweepOf(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "SynchronizeTransform")]
    private static extern void SynchronizeTransform(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "SynchronizeFixtures")]
    private static extern void SynchronizeFixtures(Body body);
}
