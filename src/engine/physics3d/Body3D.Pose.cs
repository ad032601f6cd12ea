namespace Tarvo.Engine.Physics;

// Between the body's true pose and its transform, in both directions.
public sealed partial class Body3D
{
    private Pose _pose;
    private Pose _previous;

    // What was last written to the transform, and what it read afterwards: the two differ by rounding.
    private Pose _meant;
    private Pose _shown;

    private bool _wasMoved;

    /// <inheritdoc cref="Position"/>
    public Pose Pose
    {
        get
        {
            SyncPose();
            return Rigid is null ? Transform.Pose : _pose;
        }
        set
        {
            if (Rigid is null)
            {
                Transform.Pose = value;
                return;
            }
            SyncPose();
            Teleport(value with { rotation = value.rotation.Normalized });
            // Written like anyone else's change, so that the bodies below this one come along.
            Transform.Pose = _meant = _pose;
            _shown = Transform.Pose;
        }
    }

    /// <summary>True while this writes its own transform, which leaves its colliders where they are on it.</summary>
    internal bool IsMovingTransform { get; private set; }

    /// <summary>Follows the transform if something else has written it.</summary>
    internal void SyncPose()
    {
        if (!_wasMoved)
            return;
        _wasMoved = false;
        if (Rigid is null || Transform.Pose == _shown)
            return;

        // Only what was written is taken: the rest of an interpolated transform is behind the body.
        var written = Transform.Pose;
        Teleport(new Pose(
            written.position == _shown.position ? _pose.position : written.position,
            written.rotation == _shown.rotation ? _pose.rotation : written.rotation));
        _meant = _shown = written;
    }

    internal void ShowBetweenSteps(float fraction) => Show(Interpolate && _previous != _pose
        ? new Pose(
            Vector3.LerpUnclamped(_previous.position, _pose.position, fraction),
            Quaternion.LerpUnclamped(_previous.rotation, _pose.rotation, fraction))
        : _pose);

    private void Show(Pose pose)
    {
        // Here only a body further up can have moved the transform. A dynamic body stays; the others ride along.
        if (pose == _meant && !(_wasMoved && Kind == BodyKind.Dynamic))
            return;
        IsMovingTransform = true;
        Transform.Pose = _meant = pose;
        (IsMovingTransform, _wasMoved) = (false, false);

        // A transform announces its next change only after it has been read.
        _shown = Transform.Pose;
        foreach (var collider in _colliders)
            _ = collider.Transform.LocalToWorld;
    }

    private void Teleport(Pose pose)
    {
        if (pose.position != _pose.position)
            _previous.position = pose.position;
        if (pose.rotation != _pose.rotation)
            _previous.rotation = pose.rotation;
        (_pose, _target, IsSleeping) = (pose, null, false);
        PlaceRigid();
    }

    private void PlaceRigid()
    {
        Rigid!.WritePose(_pose with { position = _pose.position + _pose.rotation * Pivot });
        foreach (var collider in _colliders)
            collider.Disturb();
    }

    private void OnMoved()
    {
        if (IsMovingTransform || _wasMoved)
            return;
        _wasMoved = true;
        _world!.Queue(this);
    }

    private void OnReparented() => _world!.InvalidateOrder();
}
