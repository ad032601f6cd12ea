using Tarvo.Animation;
using Tarvo.Engine.Physics;
using Tarvo.Platformer.PropertyModifier;

namespace Tarvo.Platformer.Character;

/// <summary>
/// The side-view character of the platformer kit. It keeps what its modules share (input, health, poise, ground
/// contact, team, property modifiers) and runs them in a fixed order each physics step: control, state, move, jump.
/// Its origin is at its feet.
/// </summary>
public partial class Character2D : Behaviour, IAnimationOwner
{
    [Serialized] private Collider2D? _body;
    [Serialized] private AAnimation? _animation;
    [Serialized] private EngineObject?[]? _moveModules;
    [Serialized] private EngineObject?[]? _jumpModules;
    [Serialized] private EngineObject?[]? _controlModules;
    [Serialized] private DamageHandlerState? _damageHandler;
    [Serialized] private InputMapper _inputMapper = new();
    [Serialized] private Health _health = new(100f);
    [Serialized] private Poise _poise = new(10f);

    private Body2D? _rigidbody;
    private int _currentMoveModule = -1;
    private int _currentJumpModule = -1;
    private GroundContact _groundContact;
    private int _airJumpCount;
    private double _lastGroundTime;
    private double _disableWalkTill;
    private CharacterInput _input = new();
    private ActiveState _activeState;
    private State _state;
    private GameSetup _gameSetup = null!;
    private ActionManager _actions = new();
    private ModifierManager _modifiers = new();
    private CharacterInput.Button _releasedButton;

    /// <summary>Raised by <see cref="TakeDamage"/> when health is 0 afterwards.</summary>
    public Action<Character2D>? OnDeath { get; set; }

    /// <summary>From 0 to 31.</summary>
    public int Team;

    /// <summary>Ground, wall and ceiling tests; the shared default when none is set.</summary>
    public SurfaceFilter? groundFilter;

    public AAnimation? Animation
    {
        get => _animation;
        init => _animation = value;
    }

    public ModuleList<BaseMoveModule> MoveModules
    {
        get => _moveModules;
        init => _moveModules = value.Array;
    }

    public ModuleList<BaseJumpModule> JumpModules
    {
        get => _jumpModules;
        init => _jumpModules = value.Array;
    }

    public ModuleList<IControlModule> ControlModules
    {
        get => _controlModules;
        init => _controlModules = value.Array;
    }

    /// <summary>The state that takes over when damage is taken; without one the character applies damage itself.</summary>
    public DamageHandlerState? DamageHandler
    {
        get => _damageHandler;
        init => _damageHandler = value;
    }

    /// <summary>The state modules by action button index.</summary>
    public InputMapping[] States
    {
        get => _inputMapper.mappings;
        init => _inputMapper.mappings = value;
    }

    public GameSetup GameSetup => _gameSetup;

    public CharacterInput Input => _input;

    public ActionManager ActionManager => _actions;

    public double LastGroundTime => _lastGroundTime;

    public int CurrentAirJumpCount => _airJumpCount;

    public GroundContact GroundContact => _groundContact;

    public int CurrentMoveModuleIndex => _currentMoveModule;

    public int CurrentJumpModuleIndex => _currentJumpModule;

    /// <summary>The walk mode that the running state has set.</summary>
    public WalkMode BodyState => _state.walkMode;

    public IStateModule? CurrentState => _activeState.stt;

    public bool ControlModulesEnabled
    {
        set
        {
            var modules = ControlModules;
            for (var i = 0; i < modules.Count; i++)
                modules[i]?.Enabled = value;
        }
    }

    public bool IsWalkDisabled => _disableWalkTill > Time.FixedNow;

    /// <summary>
    /// Puts the character back to its start: full health and poise, no state, no input, in the given team.
    /// </summary>
    public void Reset(GameSetup gameSetup, int team)
    {
        _gameSetup = gameSetup;
        _modifiers.Reset();
        Team = team;
        InterruptCurrentState();
        _health.Current = _health.Max;
        _input.Reset();
        _poise.Reset(gameSetup.PoiseRecoverRate);
        _groundContact.ground = null;
        (_lastGroundTime, _disableWalkTill) = (0d, 0d);
        _airJumpCount = int.MaxValue;
        Enabled = true;
        _actions.StopAllActions();
        var controls = ControlModules;
        for (var i = 0; i < controls.Count; i++)
            controls[i]?.Initialize(this);
    }

    /// <summary>Turns walking off for a while and leaves the ground, as a jump or a knockback does.</summary>
    public void JumpStart(float airTime)
    {
        _disableWalkTill = Time.FixedNow + airTime;
        _groundContact.ground = null;
    }

    public void AddPropertyModifier(IModifierDescription description, float duration, float amount)
    {
        _modifiers.Ensure();
        _modifiers.AddModifier(this, description, duration, amount);
    }

    protected override void OnCreate()
    {
        _rigidbody = Find<Body2D>();
        if (_rigidbody is null)
            Log.Warning($"The character {Name} has no 2D body, so it does not move.");
        _animation?.EnsureInit();
        groundFilter ??= SurfaceFilter.Default;
        for (var i = 0; i < _inputMapper.mappings.Length; i++)
            _inputMapper.mappings[i].Initialize(this);
        Reset(GameSetup.DefaultSetup, 0);
    }

    protected override void OnDestroy()
    {
        foreach (ref var mapping in _inputMapper.mappings.AsSpan())
            mapping.Deattach();
    }

    protected override void OnPhysicsStep()
    {
        if (_rigidbody is null)
            return;
        _modifiers.Update();
        UpdateControls();
        UpdateState();
        UpdateMoves();
        UpdateJumps();
        _actions.Update(Time.FixedDelta);
        _input.Consumed();
    }

    private void UpdateControls()
    {
        var controls = ControlModules;
        for (var i = 0; i < controls.Count; i++)
        {
            if (controls[i] is { Enabled: true } control)
                control.UpdateModule(this);
        }
    }

    private void UpdateMoves()
    {
        var chosen = -1;
        if (!IsWalkDisabled)
        {
            var moves = MoveModules;
            for (var i = moves.Count - 1; i >= 0 && chosen < 0; i--)
            {
                if (moves[i]?.UpdateModule(this, ref _groundContact, _state.walkMode) == true)
                    chosen = i;
            }
        }
        if (_groundContact.OnGround)
            (_lastGroundTime, _airJumpCount) = (Time.FixedNow, 0);
        SetEnabledModule(_moveModules, ref _currentMoveModule, chosen);
    }

    private void UpdateJumps()
    {
        var chosen = -1;
        var jumps = JumpModules;
        for (var i = 0; i < jumps.Count && chosen < 0; i++)
        {
            if (jumps[i]?.UpdateModule(this, ref _airJumpCount, _state.walkMode) == true)
                chosen = i;
        }
        SetEnabledModule(_jumpModules, ref _currentJumpModule, chosen);
    }

    private void SetEnabledModule(EngineObject?[]? modules, ref int current, int chosen)
    {
        if (chosen == current)
            return;
        var list = new ModuleList<BaseModule>(modules);
        if (current >= 0 && current < list.Count)
            list[current]?.SetEnabled(this, false);
        current = chosen;
        if (chosen >= 0)
            list[chosen]?.SetEnabled(this, true);
    }
}
