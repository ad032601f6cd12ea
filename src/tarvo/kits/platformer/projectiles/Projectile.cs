using Tarvo.Engine.Physics;
using Tarvo.Platformer.Character;

namespace Tarvo.Platformer;

/// <summary>
/// A pooled shot with a body and a trigger: it flies under a gravity of its own and faces its flight, hurts the
/// first enemy it touches, passes through other characters and sticks into whatever else it hits.
/// </summary>
public class Projectile : AReusableItem, ITriggerEnter2D
{
    /// <summary>Seconds of flight before it may be taken back.</summary>
    public float life = 5f;

    /// <summary>Seconds it stays where it stuck.</summary>
    public float afterHitLife = 3f;

    private double _birth;

    protected Character2D? _character;
    protected float _damage;

    [Serialized] protected Body2D? _rb;

    private Vector3 _scale = Vector3.One;

    /// <summary>Applied to each hit; the shooter sets it for each shot.</summary>
    public CharacterEffectGroup damageEffect;

    /// <summary>Seconds since it was fired, or since it stuck.</summary>
    public float Age
    {
        get => (float)(Time.FixedNow - _birth);
        set => _birth = Time.FixedNow - value;
    }

    public Vector3 Velocity => Body.Velocity;

    public Character2D? Shooter => _character;

    /// <summary>Flying, or stuck for less than <see cref="afterHitLife"/>.</summary>
    public override bool IsActive => SceneObject.ActiveSelf && Age <= (Flying ? life : afterHitLife);

    /// <summary>Its body still moves it.</summary>
    protected bool Flying => Body.Enabled;

    protected Body2D Body => _rb ??= Require<Body2D>();

    /// <summary>Fires it from where it stands, with a vertical acceleration of <paramref name="gravity"/>.</summary>
    public void Initialize(Character2D chr, Vector3 velocity, float gravity, float damage)
    {
        (_character, _damage) = (chr, damage);
        Body.Velocity = velocity.XY;
        var worldGravity = PhysicsWorld2D.Current.Gravity.y;
        if (worldGravity != 0f)
            Body.GravityScale = gravity / worldGravity;
    }

    public override void Stop()
    {
        SceneObject.SetActive(false);
        _character = null;
        damageEffect = default;
    }

    public override void StopImmediately() => Stop();

    public virtual void OnTriggerEnter(Collider2D other)
    {
        if (other.IsTrigger || !Flying)
            return;
        if (Character2D.FromCollider(other) is { } character && !character.IsMissing())
        {
            // Where every team is its own enemy, a shooter would otherwise shoot itself as the shot leaves.
            if (_character.IsMissing() || character == _character || !character.IsEnemy(_character))
                return;
            var data = new DamageData(_damage, Body.Position);
            damageEffect.ApplyEffect(_character, character, ref data);
            _character.Attack(character, ref data);
        }
        Stick(other);
    }

    protected override void OnCreate()
    {
        _scale = Transform.LocalScale;
        SceneObject.SetActive(false);
    }

    protected override void OnPlay()
    {
        SceneObject.SetActive(true);
        Enabled = true;
        _birth = Time.FixedNow;
        Body.Enabled = true;
        Transform.LocalScale = _scale;
    }

    protected override void OnPhysicsStep()
    {
        var velocity = Body.Velocity;
        if (velocity.LengthSquared < 1e-8f)
            return;
        var heading = MathF.Atan2(velocity.y, velocity.x) * Maths.RadToDeg;
        Body.AngularVelocity = Maths.DeltaAngle(Body.Rotation, heading) / Time.FixedDelta;
    }

    /// <summary>Stops it in what it hit, which carries it from then on.</summary>
    protected void Stick(Collider2D other)
    {
        Transform.SetParent(other.Transform, keepWorldPose: true);
        Enabled = false;
        _birth = Time.FixedNow;
        Body.Enabled = false;
    }
}
