using nkast.Aether.Physics2D;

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
}
