using Tarvo.Animation;
using Tarvo.Engine.Physics;

namespace Tarvo.Platformer.Character;

/// <summary>
/// A combo of blows, each with its own hit box, which is on only during the blow's division 1. A press during a
/// blow queues the next, and one within <see cref="comboResetTime"/> after a blow goes on with the next too. Hit
/// boxes belong on child objects, so that each is heard alone.
/// </summary>
public sealed class MeleeAttack : AAttackModule, Trigger2DListener
{
    public float damage = 4f;
    public AttackSetup[] attacks = [];

    /// <summary>Plays on track 1 and leaves walking animated; otherwise on track 0, the walk not animated.</summary>
    public bool enableWalkAnimation;

    /// <summary>The share of the move input taken away in each step of a blow.</summary>
    public float moveInputDecay = 0.1f;

    /// <summary>Gravity during a blow, as a share of the world's.</summary>
    public float gravityScale = 1f;

    /// <summary>Scales the velocity and the move input when a blow starts.</summary>
    public float startSpeedMultiplayer = 1f;

    /// <summary>The share of the start velocity given back when a blow ends.</summary>
    public float restoreSpeedRate;

    public float comboResetTime = 0.3f;

    private Vector3 _startSpeed;
    private int _currentAttack;
    private Character2D? _character;
    private Vector2 _moveInput;
    private AnimationSpliter.Updater _updater;
    private int _pressCount;
    private double _lastAttackEnd = double.NegativeInfinity;

    public override float DPS
    {
        get
        {
            var time = 0f;
            foreach (var attack in attacks)
                time += attack.times?.TotalTime ?? 0f;
            return attacks.Length * damage / time;
        }
    }

    /// <summary>The blow that plays, or plays next.</summary>
    public int CurrentAttack => _currentAttack;

    public override float GetDamage(int index) => damage;

    public override void SetDamage(int index, float value) => damage = value;

    public override bool TryEnable(Character2D character, ref CharacterInput.Button button, int actionIndex)
    {
        if (attacks.Length == 0)
            return false;
        _character = character;
        if (Time.FixedNow > _lastAttackEnd + comboResetTime || _currentAttack >= attacks.Length)
            _currentAttack = 0;
        // The press that starts the combo is counted in this same step.
        _pressCount = -1;
        StartAttack(character);
        return true;
    }

    public override bool UpdateModule(Character2D character, ref CharacterInput.Button button,
        ref Character2D.State state)
    {
        if (button.Down)
            _pressCount++;
        state.walkMode = enableWalkAnimation ? WalkMode.Normal : WalkMode.NoAnimation;
        if (moveInputDecay != 0f)
        {
            _moveInput *= 1f - moveInputDecay;
            character.Input.MoveInput = _moveInput;
            character.Input.Jump.Value = false;
        }
        ref var attack = ref attacks[_currentAttack];
        if (UpdateSplit(attack.times, character, ref _updater, out var indexChanged))
        {
            if (gravityScale != 1f)
            {
                var body = character.Rigidbody;
                var gravity = PhysicsWorld2D.Current.Gravity;
                character.AddForce(gravity * ((gravityScale - body.GravityScale) * body.Mass));
            }
            if (indexChanged)
            {
                character.WakeRigidbody();
                SetTrigger(attack.trigger, _updater.currentIndex == 1);
            }
            return true;
        }
        if (restoreSpeedRate != 0f)
            character.CurrentVelocity += _startSpeed * restoreSpeedRate;
        SetTrigger(attack.trigger, false);
        return ContinueCombo(character);
    }

    public override void Interrupted(Character2D character)
    {
        if (_currentAttack < attacks.Length)
            SetTrigger(attacks[_currentAttack].trigger, false);
    }

    public void OnTriggerEnter2D(Trigger2DCallbacks sender, Collider2D collider)
    {
        if (EnemyOn(_character, collider) is not { } target || _currentAttack >= attacks.Length)
            return;
        var data = new DamageData(damage, _character!.PhysicalCenter);
        attacks[_currentAttack].characterEffect.ApplyEffect(_character, target, ref data);
        _character.Attack(target, ref data);
    }

    public void OnTriggerExit2D(Trigger2DCallbacks sender, Collider2D collider)
    {
    }

    protected override void OnCreate()
    {
        foreach (var attack in attacks)
        {
            SetTrigger(attack.trigger, false);
            ListenTo(attack.trigger);
        }
    }

    private bool ContinueCombo(Character2D character)
    {
        _lastAttackEnd = Time.FixedNow;
        _currentAttack++;
        if (_currentAttack >= attacks.Length)
        {
            _currentAttack = 0;
            return false;
        }
        if (_pressCount <= 0)
            return false;
        _pressCount--;
        StartAttack(character);
        return true;
    }

    private void StartAttack(Character2D character)
    {
        StartSplit(attacks[_currentAttack].times, character, enableWalkAnimation ? 1 : 0, ref _updater);
        _startSpeed = character.CurrentVelocity;
        if (startSpeedMultiplayer != 1f)
            character.CurrentVelocity *= startSpeedMultiplayer;
        _moveInput = character.Input.MoveInput * startSpeedMultiplayer;
    }

    /// <summary>One blow of the combo.</summary>
    [Serializable]
    public struct AttackSetup
    {
        /// <summary>The hit box: a trigger on a child object.</summary>
        public Collider2D? trigger;

        public AnimationSpliter times;
        public CharacterEffectGroup characterEffect;
    }
}
