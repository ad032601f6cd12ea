namespace Tarvo.Core;

// From records to loaded components.
public partial class LevelPlayer
{
    private readonly List<AssetOperation> _resourceLoads = [];

    /// <summary>Why the level did not load, once its caller has been told so.</summary>
    public Exception? LoadError { get; private set; }

    /// <summary>
    /// Turns a piece's records into components and adds what they need to the group. Null for no piece.
    /// </summary>
    public Dictionary<int, BaseComponent>? LoadComponents(AsyncOperationGroup operationGroup, Piece? root)
    {
        if (root.IsMissing())
            return null;

        var components = new Dictionary<int, BaseComponent>();
        root.Components ??= new Piece.LevelComponentMap();
        foreach (var (key, record) in root.Components.GetPairEnumerator())
        {
            var component = record.GetObject<BaseComponent>()
                ?? throw new InvalidOperationException(
                    $"Record {key} of {root} is empty: is its type marked serializable?");
            components.Add(key, component);
            component.Load(
                new LoadArgs { levelPlayer = this, operationGroup = operationGroup, components = components });
            if (component is not IResourceOwner owner)
                continue;
            for (var i = 0; i < owner.ResourceCount; i++)
            {
                var load = owner.GetResource(i).Load<object>();
                _resourceLoads.Add(load);
                operationGroup.Add(load);
            }
        }
        return components;
    }

    // Components that never started do not end either, and would keep their assets for good.
    private void ReleaseResourceLoads()
    {
        foreach (var load in _resourceLoads)
            load.Release();
        _resourceLoads.Clear();
    }

    /// <summary>What a component is loaded with.</summary>
    public struct LoadArgs
    {
        public LevelPlayer levelPlayer;
        public AsyncOperationGroup operationGroup;

        /// <summary>The components of the same piece; complete only once the whole piece has loaded.</summary>
        public Dictionary<int, BaseComponent> components;
    }

    /// <summary>Sees a player's one load through, from the records to the caller's callback.</summary>
    private sealed class LoadingModule
    {
        private AsyncOperationGroup? _loadingOperation;
        private OperationStatus _levelLoadStatus;
        private LevelPlayer? _player;
        private Action<LevelPlayer?>? _onLoad;
        private Level? _referencesOf;
        private bool _closed;

        public bool IsUsed => _levelLoadStatus != OperationStatus.None || _loadingOperation is not null;

        public bool StartLoading(Level level, LevelPlayer player, Action<LevelPlayer?>? onLoad)
        {
            if (IsUsed)
                return false;

            _player = player;
            _loadingOperation = AsyncOperationGroup.New();
            _referencesOf = level;
            level.LoadReferences(_loadingOperation);
            player.RootComponents = player.LoadComponents(_loadingOperation, level);
            _onLoad = onLoad;
            _loadingOperation.OnCompleted += PreLoaded;
            _loadingOperation.Start();
            return true;
        }

        public void StartLevel(LevelPlayer? player)
        {
            // The caller's callback comes first, and may have destroyed the level.
            if (_levelLoadStatus == OperationStatus.Succeeded && !_closed)
                player!.StartGame();
        }

        public void Close()
        {
            _closed = true;
            _referencesOf?.ReleaseReferences();
            _referencesOf = null;
        }

        // A group with nothing to load completes inside LoadLevel; the caller must hear of it only afterwards.
        private void PreLoaded(AsyncOperationGroup group) => _player!.RoutineManager.DoAction(Loaded, 0f);

        private void Loaded(bool complete, object? data)
        {
            if (!complete)
                return;
            var player = _player;
            _levelLoadStatus = _loadingOperation!.Status;
            player!.LoadError = _loadingOperation.Exception;
            (_loadingOperation, _player) = (null, null);
            _onLoad?.Invoke(_levelLoadStatus == OperationStatus.Succeeded ? player : null);
        }
    }
}
