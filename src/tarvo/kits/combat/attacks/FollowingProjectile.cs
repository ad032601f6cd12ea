using Tarvo.Engine.Physics;

namespace Tarvo.Combat;

/// <summary>Flies at the middle of its target until it gets there, loses it or runs out of time.</summary>
public class FollowingProjectile : Behaviour
{
    /// <summary>In units per second.</summary>
    public float speed;

    public Body3D rb = null!;
    public float maxLifeTime = 100f;

    private Action<FollowingProjectile, IDamagable?>? _onFinish;
    private IDamagable? _target;
    private double _fireTime;
    private Vector3 _relativeOffset;

    /// <param name="target">What to follow.</param>
    /// <param name="onFinish">Called once, with the target for a hit and null for a miss. It may fire again.</param>
    public void Fire(IDamagable target, Action<FollowingProjectile, IDamagable?>? onFinish)
    {
        if (_target is not null)
        {
            throw new InvalidOperationException(
                $"Cannot fire a {GetType().Name} which has already been fired before it finishes.");
        }
        (_target, _onFinish, _fireTime) = (target, onFinish, Time.FixedNow);
        _relativeOffset = target.Collider.GetLocalCenter();
        Enabled = true;
    }

    protected override void OnPhysicsStep()
    {
        if (_target is null)
        {
            Enabled = false;
            return;
        }
        // A target that has been destroyed or has gone back to its pool is lost.
        if (_target.IsMissing() || !_target.Collider.IsRunning || Time.FixedNow >= _fireTime + maxLifeTime)
        {
            Finish(null);
            return;
        }

        var way = _target.Collider.Transform.TransformPoint(_relativeOffset) - rb.Position;
        if (way.Length < speed * Time.FixedDelta)
            Finish(_target);
        else
            rb.Velocity = way.Normalized * speed;
    }

    private void Finish(IDamagable? hit)
    {
        var onFinish = _onFinish;
        (_target, _onFinish, Enabled) = (null, null, false);
        rb.Velocity = Vector3.Zero;
        onFinish?.Invoke(this, hit);
    }
}
