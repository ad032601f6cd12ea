using Tarvo.Animation;
using Tarvo.Engine.Physics;

namespace Tarvo.Platformer.Character;

/// <summary>
/// Fires a projectile at the input's target along a solved path. The path is solved when the attack starts, which
/// it refuses without a solution, and again for where the target is when division 1 begins.
/// </summary>
public sealed class RangeAttack : AAttackModule
{
    public ReusableReference<Projectile> projectile;

    /// <summary>Where the shot leaves, in the character's own space.</summary>
    public Vector2 shootOffset;

    public AnimationSpliter times = new();
    public float damage;
    public ProjectileShootData shootData = new();

    /// <summary>The projectile's vertical acceleration.</summary>
    public float gravity = -10f;

    public CharacterEffectGroup attackEffect;

    private Character2D? _target;
    private AnimationSpliter.Updater _updater;

    public override float DPS => damage / times.TotalTime;

    public Vector3 CurrentShootPosition => Transform.TransformPoint(new Vector3(shootOffset.x, shootOffset.y, 0f));

    public override float GetDamage(int index) => damage;

    public override void SetDamage(int index, float value) => damage = value;

    public override bool TryEnable(Character2D character, ref CharacterInput.Button button, int actionIndex)
    {
        _target = character.Input.Target.OrNull();
        if (!TrySolve(character, out _))
            return false;
        StartSplit(times, character, 0, ref _updater);
        return true;
    }

    public override bool UpdateModule(Character2D character, ref CharacterInput.Button button,
        ref Character2D.State state)
    {
        state.walkMode = WalkMode.NoAnimation;
        character.Input.MoveInput = Vector2.Zero;
        if (!UpdateSplit(times, character, ref _updater, out var indexChanged))
        {
            _target = null;
            return false;
        }
        if (indexChanged && _updater.currentIndex == 1)
        {
            if (!TrySolve(character, out var velocity))
            {
                _target = null;
                return false;
            }
            Shoot(character, velocity);
        }
        return true;
    }

    public override void Interrupted(Character2D character) => _target = null;

    private bool TrySolve(Character2D character, out Vector3 velocity)
    {
        var facingLeft = character.Direction < 0f;
        var relative = _target.IsMissing()
            ? new Vector3(0f, facingLeft ? -1f : 1f, 0f)
            : _target.PhysicalCenter - CurrentShootPosition;
        return shootData.TryCalculatingVelocity(out velocity, gravity, relative, facingLeft, clamp: false);
    }

    private void Shoot(Character2D character, Vector3 velocity)
    {
        var from = CurrentShootPosition;
        if (projectile.SpawnItem(from) is not { } shot)
            return;
        // The cache need not stand at the origin.
        shot.Transform.Position = from;
        shot.Initialize(character, velocity, gravity, damage);
        shot.damageEffect = attackEffect;
    }
}
