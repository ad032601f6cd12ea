namespace Tarvo.Engine;

/// <summary>An object's place in space and in the tree. World values are worked out when asked for, and kept.</summary>
public partial class Transform : Component
{
    [Serialized] private Vector3 _localPosition;
    [Serialized] private Quaternion _localRotation = Quaternion.Identity;
    [Serialized] private Vector3 _localScale = Vector3.One;

    private Matrix4x4 _localToWorld;
    private Quaternion _rotation;
    private bool _stale = true;

    /// <summary>
    /// Raised when this or an ancestor moves, turns or is scaled. It is raised once, and again only after a world
    /// value has been read since. A handler may note the change, nothing more.
    /// </summary>
    public event Action? WorldChanged;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Invalidate();
            OnLocalPositionSet();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value.Normalized;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Invalidate();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Position;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _rotation;
        }
        set => LocalRotation = Parent is null ? value : Mirror(Parent.Rotation.Inverse * value, Parent.ScaleSigns);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    public Pose Pose
    {
        get => new(Position, Rotation);
        set => (Position, Rotation) = value;
    }

    /// <summary>The scale along this object's own axes, signs included. Approximate where the tree shears it.</summary>
    public Vector3 WorldScale
    {
        get
        {
            ref readonly var m = ref LocalToWorld;
            return new(Vector3.Dot(m.AxisX, Right), Vector3.Dot(m.AxisY, Up), Vector3.Dot(m.AxisZ, Forward));
        }
    }

    public Vector3 Right => Rotation * Vector3.Right;
    public Vector3 Up => Rotation * Vector3.Up;
    public Vector3 Forward => Rotation * Vector3.Forward;

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return ref _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => LocalToWorld.Inverse;

    /// <summary>
    /// The product of the signs of this and every ancestor's scale; current after <see cref="Refresh"/>.
    /// </summary>
    private Vector3 ScaleSigns { get; set; }

    public void SetLocal(Vector3 position, Quaternion rotation, Vector3 scale) =>
        (LocalPosition, LocalRotation, LocalScale) = (position, rotation, scale);

    public Vector3 TransformPoint(Vector3 local) => LocalToWorld.MultiplyPoint(local);
    public Vector3 TransformVector(Vector3 local) => LocalToWorld.MultiplyVector(local);
    public Vector3 TransformDirection(Vector3 local) => Rotation * local;
    public Vector3 InverseTransformDirection(Vector3 world) => Rotation.Inverse * world;

    /// <summary>A world point in this object's space; 0 along any axis whose scale is 0.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        FromParentSpace((Parent?.InverseTransformPoint(world) ?? world) - _localPosition);

    public Vector3 InverseTransformVector(Vector3 world) =>
        FromParentSpace(Parent?.InverseTransformVector(world) ?? world);

    /// <summary>Turns about this object's own axes.</summary>
    public void Rotate(Vector3 eulerAngles) => LocalRotation *= Quaternion.Euler(eulerAngles);

    public void LookAt(Vector3 point) => LookAt(point, Vector3.Up);

    public void LookAt(Vector3 point, Vector3 up) => Rotation = Quaternion.LookRotation(point - Position, up);

    public sealed override void DestroyNow() =>
        throw new InvalidOperationException($"A transform cannot be destroyed by itself; destroy \"{Name}\" instead.");

    /// <summary>For transforms that derive their position from something else.</summary>
    protected virtual void OnLocalPositionSet()
    {
    }

    /// <summary>Marks the world values of this and everything below it as out of date.</summary>
    internal void Invalidate()
    {
        // The children of a stale transform are all stale already.
        if (_stale)
            return;
        _stale = true;
        foreach (var child in Children)
            child.Invalidate();
        WorldChanged?.Invoke();
    }

    // Seen through a mirroring parent, a turn runs the other way about the axes that lie in the mirror.
    private static Quaternion Mirror(Quaternion q, Vector3 signs) =>
        new(q.x * signs.y * signs.z, q.y * signs.x * signs.z, q.z * signs.x * signs.y, q.w);

    private static Vector3 DivideOrZero(Vector3 v, Vector3 by) =>
        new(by.x == 0f ? 0f : v.x / by.x, by.y == 0f ? 0f : v.y / by.y, by.z == 0f ? 0f : v.z / by.z);

    private Vector3 FromParentSpace(Vector3 v) => DivideOrZero(_localRotation.Inverse * v, _localScale);

    private void Refresh()
    {
        if (!_stale)
            return;
        _stale = false;
        _localToWorld = Matrix4x4.TRS(_localPosition, _localRotation, _localScale);
        _rotation = _localRotation;
        ScaleSigns = new(Maths.Sign(_localScale.x), Maths.Sign(_localScale.y), Maths.Sign(_localScale.z));
        if (Parent is null)
            return;
        _localToWorld = Parent.LocalToWorld * _localToWorld;
        _rotation = Parent._rotation * Mirror(_localRotation, Parent.ScaleSigns);
        ScaleSigns *= Parent.ScaleSigns;
    }
}
