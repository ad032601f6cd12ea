using Tarvo.Engine.Physics;

namespace Tarvo.Core;

/// <summary>
/// Runs one level: loads it, starts its components, ticks their schedulers and ends them. Everything that the level
/// creates lives under this object and dies with it. Another level needs another player.
/// </summary>
public partial class LevelPlayer : Behaviour
{
    /// <summary>When set on a player that stands in a scene, that level is loaded and started at once.</summary>
    public Level? level;

    private readonly LoadingModule _loadingModule = new();
    private Transform? _decorationRoot;
    private Transform? _physicsRoot;
    private LevelStateManager? _levelStateManager;
    private bool _levelStarted;
    private uint _session;

    /// <summary>Raised after every component has started.</summary>
    public event Action<LevelPlayer>? OnGameStart;

    /// <summary>Ticked every frame with the scaled frame time, before <see cref="RoutineManager"/>.</summary>
    public ActionManager ActionManager { get; } = new();

    public RoutineManager RoutineManager { get; } = new();

    /// <summary>Ticked every physics step, before <see cref="FixedRoutineManager"/>.</summary>
    public ActionManager FixedActionManager { get; } = new();

    public RoutineManager FixedRoutineManager { get; } = new();

    /// <summary>The level's own components by key, once it is loading.</summary>
    public Dictionary<int, BaseComponent>? RootComponents { get; private set; }

    /// <summary>Null until the level starts.</summary>
    public LevelStateManager? StateManager => _levelStateManager;

    /// <summary>
    /// Differs for every level that is loaded, so that a menu can tell a new level from the last it saw.
    /// </summary>
    public uint Session => _session;

    public bool IsLevelStarted => _levelStarted;

    public Transform DecorationRoot => _decorationRoot = _decorationRoot.OrNull() ?? NewChild("decoration");

    /// <summary>Carries the static body of the level's fixed colliders. Null until the level starts.</summary>
    public Transform? PhysicsRoot => _physicsRoot;

    /// <summary>
    /// Starts loading a level. Refused, changing nothing, when this player is loading or has loaded one.
    /// </summary>
    /// <param name="level">The level.</param>
    /// <param name="args">What the extras store begins with.</param>
    /// <param name="startGame">Whether to start the level once it has loaded.</param>
    /// <param name="onLoad">Called before the start with this player, or with null when the load failed.</param>
    public bool LoadLevel(Level level, Dictionary<object, object?>? args, bool startGame, Action<LevelPlayer?>? onLoad)
    {
        if (_loadingModule.IsUsed)
            return false;

        this.level = level;
        _session = Runtime.Current.Service<Sessions>().next++;
        _extras = args is null ? null : new(args);
        if (startGame)
            onLoad += _loadingModule.StartLevel;
        return _loadingModule.StartLoading(level, this, onLoad);
    }

    public virtual void StartGame()
    {
        if (!_physicsRoot.IsMissing())
            throw new InvalidOperationException("Physics root cannot be created multiple times.");

        _levelStarted = true;
        _levelStateManager = new LevelStateManager();
        _physicsRoot = NewChild("physics");
        _physicsRoot.SceneObject.Add(new Body2D { Kind = BodyKind.Static });
        _decorationRoot?.SceneObject.DestroySelf();
        _decorationRoot = NewChild("decoration");
        InitComponents();
        OnGameStart?.Invoke(this);
    }

    /// <summary>
    /// Ends the level and destroys this object. What is still scheduled is dropped without its callbacks.
    /// </summary>
    public virtual void DestroyLevel()
    {
        // The object lives until the end of the frame, and its schedulers must not tick in what is left of it.
        Enabled = false;
        if (_levelStarted)
        {
            _levelStarted = false;
            EndComponents();
        }
        ReleaseResourceLoads();
        _loadingModule.Close();
        SceneObject.DestroySelf();
    }

    public void ResetData() => Transform.DestroyAllChildren();

    protected override void OnCreate()
    {
        ResetData();
        if (!level.IsMissing())
            LoadLevel(level, args: null, startGame: true, onLoad: null);
    }

    protected override void OnFrame()
    {
        ActionManager.Update(Time.Delta);
        RoutineManager.Update(Time.Delta);
    }

    protected override void OnPhysicsStep()
    {
        FixedActionManager.Update(Time.FixedDelta);
        FixedRoutineManager.Update(Time.FixedDelta);
    }

    private Transform NewChild(string name) => new SceneObject(name, Transform).Transform;

    // Sessions are counted per run, so that a run numbers its levels the same way every time.
    private sealed class Sessions
    {
        public uint next = 1;
    }
}
