using Tarvo.Engine.Physics;

namespace Tarvo.Platformer.Character;

// The body, the collider and the transform.
public partial class Character2D
{
    /// <summary>Where the feet are. Setting it teleports and stops the character.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            _rigidbody?.Velocity = Vector2.Zero;
        }
    }

    public Vector3 PhysicalPosition
    {
        get => Rigidbody.Position;
        set => Rigidbody.Position = value.XY;
    }

    public Vector3 CurrentVelocity
    {
        get => Rigidbody.Velocity;
        set => Rigidbody.Velocity = value.XY;
    }

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity
    {
        get => Rigidbody.AngularVelocity;
        set => Rigidbody.AngularVelocity = value;
    }

    public float PhysicalRotation
    {
        get => Rigidbody.Rotation;
        set => Rigidbody.Rotation = value;
    }

    public float Mass
    {
        get => Rigidbody.Mass;
        set => Rigidbody.Mass = value;
    }

    public BodyKind RigidbodyType
    {
        get => Rigidbody.Kind;
        set => Rigidbody.Kind = value;
    }

    public float GravityScale => Rigidbody.GravityScale;

    public bool IsRigidbodySleeping => Rigidbody.IsSleeping;

    /// <summary>The body on the character's own object, which a working character needs.</summary>
    public Body2D Rigidbody => _rigidbody!;


    /// <summary>Has to be on the character's own object, which is checked once the character is on one.</summary>
    public Collider2D? BodyCollider
    {
        get => _body;
        set
        {
            if (value is not null && SceneObject is not null && value.SceneObject != SceneObject)
            {
                throw new InvalidOperationException(
                    "BodyCollider property has to be a collider that is attached to the root game object of the "
                    + GetType().Name);
            }
            _body = value;
        }
    }

    /// <summary>The whole width and height of the body collider.</summary>
    public Vector2 Size => _body switch
    {
        CapsuleCollider2D capsule => capsule.Size,
        BoxCollider2D box => box.Size,
        CircleCollider2D circle => new Vector2(circle.Radius * 2f, circle.Radius * 2f),
        _ => Vector2.Zero,
    };

    /// <summary>Half the height above the feet.</summary>
    public Vector3 LocalCenter => new(0f, Size.y * 0.5f, 0f);

    public Vector3 Center => Transform.TransformPoint(LocalCenter);

    public Bounds Bounds => _body?.Bounds ?? new Bounds(Transform.Position, Vector3.Zero);

    public Vector3 PhysicalCenter => Bounds.center;

    /// <summary>The x scale, whose sign is the facing. Setting it turns the character round when the sign differs.</summary>
    public float Direction
    {
        get => Transform.LocalScale.x;
        set
        {
            var scale = Transform.LocalScale;
            if (value == 0f || MathF.Sign(value) == MathF.Sign(scale.x))
                return;
            Transform.LocalScale = scale with { x = -scale.x };
        }
    }

    public bool Active
    {
        get => SceneObject.ActiveSelf;
        set => SceneObject.SetActive(value);
    }

    public event Action<bool>? VisibilityChanged
    {
        add
        {
            if (_animation is not null)
                _animation.VisibilityChanged += value;
        }
        remove
        {
            if (_animation is not null)
                _animation.VisibilityChanged -= value;
        }
    }

    /// <summary>The character on the collider's body; null for a collider without a body.</summary>
    public static Character2D? FromCollider(Collider2D collider) =>
        collider.AttachedBody is { } body ? FromRigidbody(body) : null;

    public static Character2D? FromRigidbody(Body2D body) => body.Find<Character2D>();

    public void WakeRigidbody() => Rigidbody.WakeUp();

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force) => Rigidbody.AddForce(force, mode);

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force) => Rigidbody.AddTorque(torque, mode);

    public Vector3 TransformPoint(Vector3 local) => Transform.TransformPoint(local);

    public Vector3 InverseTransformPoint(Vector3 world) => Transform.InverseTransformPoint(world);
}
