namespace Tarvo.Engine;

/// <summary>
/// The assets of a run, by stable name. Each is built on first use. Asynchronous requests complete at the start of
/// the next frame and are counted, so that what nobody holds any more can be unloaded.
/// </summary>
public sealed class AssetCatalogue
{
    private readonly Dictionary<string, Entry> _entries = [];
    private readonly Queue<(AssetOperation Operation, Func<object> Work)> _pending = [];

    internal AssetCatalogue()
    {
    }

    /// <summary>How many references asynchronous requests are holding, over all assets.</summary>
    public int ReferenceCount => _entries.Values.Sum(entry => entry.References);

    /// <summary>Names an asset and says how to build it. Returns a reference for loading it later.</summary>
    public AssetReference Register(string name, Func<Asset> build)
    {
        if (!_entries.TryAdd(Key(name), new Entry(name, build)))
            throw new ArgumentException($"There is already an asset named \"{name}\".", nameof(name));
        return new AssetReference(name);
    }

    public bool Contains(string name) => _entries.ContainsKey(Key(name));

    /// <summary>The asset of that name, at once, or null when there is no such asset. It is kept for the run.</summary>
    public T? Find<T>(string name) where T : class
    {
        if (!_entries.TryGetValue(Key(name), out var entry))
            return null;
        entry.Pinned = true;
        return As<T>(entry.Load());
    }

    /// <summary>Like <see cref="Find{T}"/>, for an asset that must be there.</summary>
    public T Get<T>(string name) where T : class => Find<T>(name) ?? throw NotFound<T>(name);

    /// <summary>
    /// Like <see cref="Get{T}"/>, registering the asset first when it is new: how content shares its parts.
    /// </summary>
    public T Shared<T>(string name, Func<T> build) where T : Asset
    {
        if (!Contains(name))
            Register(name, build);
        return Get<T>(name);
    }

    public AssetOperation<T> Load<T>(string name) where T : class => Request<T, T>(name, asset => asset);

    public AssetOperation<SceneObject> Instantiate(string name, Transform? parent = null) =>
        Request<Template, SceneObject>(name, template => template.Instantiate(parent));

    /// <summary>Forgets the assets that were only loaded asynchronously and have all been released.</summary>
    public void UnloadUnused()
    {
        foreach (var entry in _entries.Values.Where(entry => entry is { Pinned: false, References: 0 }).ToList())
            entry.Unload();
    }

    internal void CompletePending()
    {
        for (var count = _pending.Count; count > 0; count--)
        {
            var (operation, work) = _pending.Dequeue();
            object result;
            try
            {
                result = work();
            }
            catch (Exception exception)
            {
                operation.Fail(exception);
                continue;
            }
            operation.Succeed(result);
        }
    }

    internal void UnloadAll()
    {
        foreach (var entry in _entries.Values.ToList())
            entry.Unload();
    }

    // Names are often joined as file paths, and the separator must not matter.
    private static string Key(string name) => name.Replace('\\', '/');

    // A template also answers for the components of its root.
    private static T? As<T>(Asset asset) where T : class => asset as T ?? (asset as Template)?.Root.Find<T>();

    private static KeyNotFoundException NotFound<T>(string name) =>
        new($"There is no {typeof(T).Name} named \"{name}\".");

    private AssetOperation<TResult> Request<TAsset, TResult>(string name, Func<TAsset, TResult> use)
        where TAsset : class
        where TResult : class
    {
        var entry = _entries.GetValueOrDefault(Key(name));
        entry?.References += 1;
        var operation = new AssetOperation<TResult>(() => entry?.References -= 1);
        _pending.Enqueue((operation, () => use(Load() ?? throw NotFound<TAsset>(name))));
        return operation;

        TAsset? Load() => entry is null ? null : As<TAsset>(entry.Load());
    }

    private sealed class Entry(string name, Func<Asset> build)
    {
        private Asset? _asset;
        private bool _building;

        public int References { get; set; }
        public bool Pinned { get; set; }

        public Asset Load()
        {
            if (!_asset.IsMissing())
                return _asset;
            if (_building)
                throw new InvalidOperationException($"The asset \"{name}\" needs itself in order to be built.");

            _building = true;
            try
            {
                _asset = build();
            }
            finally
            {
                _building = false;
            }
            if (_asset.Name.Length == 0)
                _asset.Name = name;
            (_asset as DataAsset)?.EnsureEnabled();
            return _asset;
        }

        public void Unload()
        {
            (_asset as DataAsset)?.Disable();
            _asset = null;
        }
    }
}
