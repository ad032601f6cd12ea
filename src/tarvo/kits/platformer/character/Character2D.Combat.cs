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

        if (!_health.Alive)
            OnDeath?.Invoke(this);
    }

    /// <summary>A dead character is no one's enemy.</summary>
    public bool IsEnemy(Character2D other) => other.Alive && IsEnemy(other._gameSetup, other.Team);

    /// <summary>Only characters of the same game setup can be enemies, and a dead one is no one's.</summary>
    public bool IsEnemy(GameSetup setup, int team) =>
        setup == _gameSetup && Alive && (setup.Teams?.IsEnemy(Team, team) ?? true);
}
