using Tarvo.Engine.Navigation;

namespace Tarvo.Navigation;

/// <summary>Sends the agent on its object to places, and between those walks lets it be steered by hand.</summary>
public class NavMeshMoveModule : Behaviour
{
    private const float c_graceSeconds = 1.5f * Time.FixedDelta;
    private const float c_sameVelocitySquared = 0.0001f;

    private NavAgent _navMeshAgent = null!;
    private double _navigatingEnabledTime = double.NegativeInfinity;
    private bool _navigating;

    /// <summary>The turn from -1 to 1, positive to the right, and the share of the speed.</summary>
    public Vector2 Input { get; set; }

    public float Speed
    {
        get => _navMeshAgent.Speed;
        set => _navMeshAgent.Speed = value;
    }

    /// <summary>In degrees per second.</summary>
    public float TurnSpeed
    {
        get => _navMeshAgent.AngularSpeed;
        set => _navMeshAgent.AngularSpeed = value;
    }

    public int AreaMask
    {
        get => _navMeshAgent.AreaMask;
        set => _navMeshAgent.AreaMask = value;
    }

    public bool NavigationEnabled
    {
        get => _navMeshAgent.Enabled;
        set => _navMeshAgent.Enabled = value;
    }

    /// <summary>True from <see cref="Navigate"/> until a moment after the walk has ended.</summary>
    public bool IsNavigating => _navigating || _navigatingEnabledTime >= Time.FixedNow;

    public Vector3 CurrentVelocity => _navMeshAgent.Velocity;

    public bool IsOnNavMesh => _navMeshAgent.IsOnSurface;

    public void Navigate(Vector3 worldPoint)
    {
        _navMeshAgent.SetDestination(worldPoint);
        // Without this, a frame longer than the grace could show a walk as over before it has been noticed.
        _navigating |= _navMeshAgent.HasPath || _navMeshAgent.IsPathPending;
        _navigatingEnabledTime = Time.FixedNow + c_graceSeconds;
    }

    public void StopNavigating() => _navMeshAgent.ResetPath();

    public void Teleport(Pose pose)
    {
        if (IsOnNavMesh)
            _navMeshAgent.Warp(pose.position);
        else
            Transform.Position = pose.position;
        Transform.Rotation = pose.rotation;
    }

    public void SetWorldInput(Vector3 input) => Input = new Vector2(CalculateTurnInput(input), input.Length);

    public void Turn(Vector3 worldDirection) => Input = Input with { x = CalculateTurnInput(worldDirection) };

    protected override void OnCreate() => _navMeshAgent = Require<NavAgent>();

    protected override void OnFrame()
    {
        var navigating = _navMeshAgent.IsPathPending || _navMeshAgent.HasPath;
        if (_navigating && !navigating)
            _navigatingEnabledTime = Time.FixedNow + c_graceSeconds;
        _navigating = navigating;
        if (IsNavigating)
            return;

        Transform.Yaw(Time.Delta * TurnSpeed * Input.x);
        var desired = Transform.Forward * (Speed * Input.y);
        // The agent keeps whatever it is given, so even the slowest creep has to be ended.
        if (Input.y == 0f || (_navMeshAgent.Velocity - desired).LengthSquared > c_sameVelocitySquared)
            _navMeshAgent.Velocity = desired;
    }

    private float CalculateTurnInput(Vector3 direction) => Steering.TurnTowards(direction, Transform.Forward);
}
