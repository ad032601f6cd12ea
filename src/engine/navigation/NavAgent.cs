namespace Tarvo.Engine.Navigation;

/// <summary>
/// Walks its object over the nearest surface, along a path or at a velocity that it is given. It may exist before the
/// surface does, and others may move its transform: it carries on from there. Agents pass through each other.
/// </summary>
public sealed class NavAgent : Behaviour
{
    /// <summary>How far from a surface an agent may be put and still be drawn onto it.</summary>
    public const float Reach = 2f;

    private NavWorld _world = null!;
    private NavPlacement? _placement;
    private NavSpot _spot;

    // What the transform read and which surfaces there were when the spot was last found.
    private Vector3 _shown;
    private int? _worldVersion;

    [field: Serialized] public float Speed { get; set; } = 3f;

    /// <summary>How fast it turns to face along its path, in degrees per second.</summary>
    [field: Serialized] public float AngularSpeed { get; set; } = 360f;

    /// <summary>How fast it gathers speed on a path, and loses it before the end.</summary>
    [field: Serialized] public float Acceleration { get; set; } = 12f;

    /// <summary>A bit for each area that it may walk on.</summary>
    [field: Serialized]
    public int AreaMask
    {
        get;
        set
        {
            field = value;
            if (HasPath)
                SetDestination(Destination);
        }
    } = NavWorld.AllAreas;

    /// <summary>A stopped agent stands still and keeps its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Without a path, a velocity that is written holds until the next. The end of a path zeroes it.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Where it was last sent.</summary>
    public Vector3 Destination { get; private set; }

    public NavPath Path { get; } = new();

    /// <summary>True until it has arrived, or has come as near as it can.</summary>
    public bool HasPath => Path.Count > 0;

    /// <summary>It has been sent somewhere, and is waiting for a surface to be added.</summary>
    public bool IsPathPending { get; private set; }

    public bool IsOnSurface => IsRunning && FindFooting();

    /// <summary>
    /// Plans a path at once, or as soon as there is a surface. False when it is off the surfaces there are.
    /// </summary>
    public bool SetDestination(Vector3 destination)
    {
        if (!IsRunning)
            return false;
        Path.Clear();
        var isOnSurface = FindFooting();
        Destination = destination;
        IsPathPending = _world.Placements.Count == 0;
        if (isOnSurface)
            Path.Plan(_placement!, _spot, destination, AreaMask);
        if (!HasPath)
            Velocity = Vector3.Zero;
        return isOnSurface || IsPathPending;
    }

    public void ResetPath()
    {
        if (HasPath)
            Velocity = Vector3.Zero;
        Path.Clear();
        IsPathPending = false;
    }

    /// <summary>Puts it somewhere else, at rest and without a path. Returns whether it is on a surface there.</summary>
    public bool Warp(Vector3 position)
    {
        Halt();
        Transform.Position = position;
        return IsOnSurface;
    }

    internal void Advance(float seconds)
    {
        var isOnSurface = FindFooting();
        if (IsPathPending && _world.Placements.Count > 0)
            SetDestination(Destination);
        if (!isOnSurface || IsStopped)
            Velocity = Vector3.Zero;
        else if (HasPath && seconds > 0f)
            FollowPath(_placement!, seconds);
        else if (Velocity != Vector3.Zero)
            MoveTo(_placement!.Surface.Grid.Slide(_spot, _placement.ToGridVector(Velocity * seconds), AreaMask));
    }

    protected override void OnEnable()
    {
        _world = NavWorld.Current;
        _world.Agents.Add(this);
    }

    protected override void OnDisable()
    {
        _world.Agents.Remove(this);
        Halt();
    }

    private void Halt()
    {
        ResetPath();
        (Velocity, _worldVersion) = (Vector3.Zero, null);
    }

    /// <summary>Looks for the surface again if the transform or the surfaces have changed.</summary>
    private bool FindFooting()
    {
        if (_worldVersion == _world.Version && Transform.Position == _shown)
            return _placement is not null;

        (_worldVersion, _shown) = (_world.Version, Transform.Position);
        var found = _world.Locate(_shown, Reach, NavWorld.AllAreas);
        _placement = found?.Placement;
        if (found is not var (placement, spot))
        {
            Path.Clear();
            return false;
        }
        MoveTo(spot);
        if (HasPath)
            Path.Plan(placement, spot, Destination, AreaMask);
        return true;
    }

    private void FollowPath(NavPlacement placement, float seconds)
    {
        var grid = placement.Surface.Grid;
        var brakingSpeed = MathF.Sqrt(2f * Acceleration * Path.LengthFrom(_spot.Point) * grid.Frame.CellSize);
        var speed = MathF.Min(brakingSpeed, Maths.MoveTowards(Velocity.Length, Speed, Acceleration * seconds));
        var (spot, heading) = (_spot, Vector2.Zero);
        for (var stride = speed * seconds / grid.Frame.CellSize; HasPath; Path.PassCorner())
        {
            heading = Path.Next.Point - spot.Point;
            if (heading.Length > stride)
            {
                spot = grid.Slide(spot, heading.ClampLength(stride), AreaMask);
                break;
            }
            (spot, stride) = (Path.Next, stride - heading.Length);
        }

        var direction = placement.FromGridVector(heading).Normalized;
        Velocity = HasPath ? direction * speed : Vector3.Zero;
        if (direction != Vector3.Zero)
        {
            var facing = Quaternion.LookRotation(direction);
            Transform.Rotation = Quaternion.RotateTowards(Transform.Rotation, facing, AngularSpeed * seconds);
        }
        MoveTo(spot);
    }

    private void MoveTo(NavSpot spot)
    {
        _spot = spot;
        Transform.Position = _placement!.PositionOf(spot);
        _shown = Transform.Position;
    }
}
