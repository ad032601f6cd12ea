using Tarvo.Engine.Physics;

namespace Tarvo.Platformer.Character;

// Health, poise, damage and teams.
public partial class Character2D
{
    public bool Alive => _health.Alive;

    public float Health => _health.Current;

    /// <summary>Lowering it takes the current health down with it.</summary>
    public float MaxHealth
    {
        get => _health.Max;
        set => _health.Max = value;
    }

    public float MaxPoise
    {
        get => _poise.Max;
        set => _poise.Max = value;
    }

    public void Attack(Character2D target, ref DamageData data) => target.TakeDamage(ref data);

    public void TakeDamage(ref DamageData damage)
    {
        var wasAlive = _health.Alive;
        if (_damageHandler is null)
        {
            _health.Current -= damage.damage;
            if (!_health.Alive)
            {
                InterruptCurrentState();
                Enabled = false;
            }
            else if (_poise.DecreasePoise(damage.damage))
            {
                InterruptCurrentState();
            }
        }
        else if (_damageHandler.HandleDamage(this, ref _health, ref _poise, ref damage))
        {
            _activeState.SetModule(this, _damageHandler, 0, own: true);
        }

        if (wasAlive && !_health.Alive)
            Fall();
        if (!_health.Alive)
            OnDeath?.Invoke(this);
    }

    /// <summary>A dead character is no one's enemy.</summary>
    public bool IsEnemy(Character2D other) => other.Alive && IsEnemy(other._gameSetup, other.Team);

    /// <summary>Only characters of the same game setup can be enemies, and a dead one is no one's.</summary>
    public bool IsEnemy(GameSetup setup, int team) =>
        setup == _gameSetup && Alive && (setup.Teams?.IsEnemy(Team, team) ?? true);

    // The fallen lie where they fell. Their modules no longer brake them, and characters glide on their feet, so the
    // stride or knockback they fell in is stopped here; other characters walk through them rather than shove them
    // along, into a wall as likely as not. The living still stand in each other's way.
    private void Fall()
    {
        _fallen = true;
        if (_rigidbody is not null)
            CurrentVelocity = CurrentVelocity with { x = 0f };
        foreach (var other in Runtime.Current.Scenes.FindAll<Character2D>())
            Pass(other, true);
    }

    /// <summary>Meets the living again, if this had fallen, and passes those that lie fallen.</summary>
    private void Rise()
    {
        foreach (var other in Runtime.Current.Scenes.FindAll<Character2D>())
        {
            if (!other.Alive || _fallen)
                Pass(other, !other.Alive);
        }
        _fallen = false;
    }

    private void Pass(Character2D other, bool pass)
    {
        if (other != this && _body is { } own && other._body is { } body)
            PhysicsWorld2D.Current.IgnoreCollision(own, body, pass);
    }
}
