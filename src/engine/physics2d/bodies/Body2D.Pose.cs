namespace Tarvo.Engine.Physics;

// Keeping the body and its transform together, whichever of them moves.
public sealed partial class Body2D
{
    private Pose2D _previous;
    private Quaternion _outOfPlane;
    private bool _transformChanged;

    /// <summary>Where the simulation has it, which an interpolated transform trails. Setting it teleports.</summary>
    public Vector2 Position
    {
        get => CurrentPose.Position;
        set => Teleport(CurrentPose with { Position = value });
    }

    /// <summary>Degrees counter-clockwise, counting whole turns. Setting it teleports.</summary>
    public float Rotation
    {
        get => CurrentPose.Radians * Maths.RadToDeg;
        set => Teleport(CurrentPose with { Radians = value * Maths.DegToRad });
    }

    /// <summary>The pose that the transform holds, after <see cref="FollowTransform"/>.</summary>
    internal Pose2D Shown { get; private set; }

    /// <summary>Whether this is writing its transform, so that its colliders keep their places on it.</summary>
    internal bool IsShowing { get; private set; }

    private Pose2D CurrentPose
    {
        get
        {
            if (!EnsureLive())
                return Pose2D.Of(Transform);
            FollowTransform();
            return Solver.Pose();
        }
    }

    /// <summary>A body that moves by itself is not carried along by a body above it in the tree.</summary>
    private bool MovesByItself => IsRunning && (Kind == BodyKind.Dynamic || _previous != Solver.Pose());

    /// <summary>Teleports to the transform if someone else has written it.</summary>
    internal void FollowTransform()
    {
        if (!_transformChanged)
            return;
        _transformChanged = false;

        // What was not written stays as the solver has it: a change of scale must not undo part of a step.
        var (seen, pose) = (Pose2D.Of(Transform), Solver.Pose());
        var turn = Maths.DeltaAngle(Shown.Radians * Maths.RadToDeg, seen.Radians * Maths.RadToDeg) * Maths.DegToRad;
        var moved = IsChange(Vector2.Distance(seen.Position, Shown.Position), seen.Position.Length);
        var turned = IsChange(MathF.Abs(turn), MathF.Abs(Shown.Radians));
        Shown = new(moved ? seen.Position : Shown.Position, turned ? Shown.Radians + turn : Shown.Radians);
        _outOfPlane = AboutZ(-Shown.Radians) * Transform.Rotation;
        if (moved || turned)
            Place(new(moved ? Shown.Position : pose.Position, turned ? Shown.Radians : pose.Radians));
    }

    internal void ShowPose(float stepFraction, bool evenIfUnchanged)
    {
        // A pending change means that a body above has just carried this one along.
        if (_transformChanged)
            return;
        var pose = Solver.Pose();
        if (Interpolate && stepFraction < 1f)
            pose = Pose2D.Lerp(_previous, pose, stepFraction);
        if (evenIfUnchanged || pose != Shown)
            Show(pose);
    }

    private static Quaternion AboutZ(float radians)
    {
        var (sin, cos) = MathF.SinCos(radians * 0.5f);
        return new(0f, 0f, sin, cos);
    }

    private static bool IsChange(float difference, float magnitude) => difference > Maths.Tiny + magnitude * 5e-7f;

    private void OnTransformChanged()
    {
        if (IsShowing)
            return;
        if (_world!.IsShowingPoses && MovesByItself)
        {
            _world.NoteDisplaced(this);
            return;
        }
        _transformChanged = true;
        NoteChanged();
    }

    private void TakePose(Pose2D pose)
    {
        Shown = pose;
        _outOfPlane = AboutZ(-pose.Radians) * Transform.Rotation;
        Place(pose);
    }

    private void Teleport(Pose2D pose)
    {
        if (IsLive)
            Place(pose);
        else
            _outOfPlane = AboutZ(-Pose2D.Of(Transform).Radians) * Transform.Rotation;
        Show(pose);
    }

    private void Place(Pose2D pose)
    {
        Solver.Teleport(pose);
        _axisLock.HoldHere();
        _previous = pose;
        NoteChanged();
    }

    private void Show(Pose2D pose)
    {
        var transform = Transform;
        var position = new Vector3(pose.Position.x, pose.Position.y, transform.Position.z);
        (Shown, IsShowing) = (pose, true);
        transform.Pose = new Pose(position, AboutZ(pose.Radians) * _outOfPlane);
        IsShowing = false;

        // A transform announces its next change only once it has been read.
        _ = transform.LocalToWorld;
        foreach (var collider in _colliders)
            _ = collider.Transform.LocalToWorld;
    }
}
