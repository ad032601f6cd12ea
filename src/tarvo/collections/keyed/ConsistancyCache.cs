namespace Tarvo;

/// <summary>
/// Shares a fixed set of resources among requirements that are renewed in passes. An id that is required pass after
/// pass keeps its resource. Copies of a cache are the same cache.
/// </summary>
public readonly struct ConsistancyCache<Resource, Requirement>(Resource[] resources)
{
    private readonly Resource[] _resources = resources;
    private readonly Dictionary<int, Requirement> _requirements = [];
    private readonly ExposedList<int> _indexesToRemove = new();
    private readonly Dictionary<int, int> _map = [];
    private readonly HashSet<int> _usedResources = [];

    /// <summary>Once for each id of the coming pass, and for no more ids than there are resources.</summary>
    public void AddRequirement(int id, Requirement req) => _requirements.Add(id, req);

    /// <summary>Walks the requirements in the order added, each with its resource. Walk it to its end.</summary>
    public Enumerator ConsumePairs()
    {
        _indexesToRemove.ClearFast();
        _usedResources.Clear();
        foreach (var (id, _) in _map)
        {
            if (!_requirements.ContainsKey(id))
                _indexesToRemove.Add(id);
        }
        foreach (var id in _indexesToRemove)
            _map.Remove(id);
        return new Enumerator(this);
    }

    /// <summary>Whether the latest pass handed out the resource at this index.</summary>
    public bool IsResourceUsed(int index) => _usedResources.Contains(index);

    private int GetResource(int id)
    {
        if (_map.TryGetValue(id, out var index))
            return index;
        // Not merely the first one unused so far: that may belong to an id that comes later in the pass.
        while (_map.ContainsValue(index))
            index++;
        return _map[id] = index;
    }

    /// <summary>A requirement and the resource that serves it.</summary>
    public struct Pair
    {
        public int id;
        public Requirement requirement;
        public Resource resource;
    }

    /// <summary>One pass. Reading <see cref="Current"/> hands out the resource.</summary>
    public struct Enumerator
    {
        private readonly ConsistancyCache<Resource, Requirement> _cache;
        private Dictionary<int, Requirement>.Enumerator _enum;

        internal Enumerator(ConsistancyCache<Resource, Requirement> cache) =>
            (_cache, _enum) = (cache, cache._requirements.GetEnumerator());

        public Pair Current
        {
            get
            {
                var (id, requirement) = _enum.Current;
                var index = _cache.GetResource(id);
                _cache._usedResources.Add(index);
                return new Pair { id = id, requirement = requirement, resource = _cache._resources[index] };
            }
        }

        public readonly Enumerator GetEnumerator() => this;

        public bool MoveNext()
        {
            if (_enum.MoveNext())
                return true;
            _cache._requirements.Clear();
            return false;
        }
    }
}
