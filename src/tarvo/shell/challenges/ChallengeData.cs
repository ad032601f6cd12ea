namespace Tarvo.HyperCasualSetup.UI.ChallengeSystem;

/// <summary>
/// The levels that can be played only in certain windows of each week. Times are seconds after Sunday 00:00.
/// </summary>
public partial class ChallengeData : DataAsset
{
    [ThreadStatic] private static CombinationKeyDictionary<int, int>? t_dic;
    private static CombinationKeyDictionary<int, int> CombinationIds => t_dic ??= new();
    [ThreadStatic] private static HashSet<int>? t_emptyCombination;
    private static HashSet<int> EmptyCombination => t_emptyCombination ??= new();

    private static readonly Comparer<EndPoint> s_endPointComparer =
        Comparer<EndPoint>.Create(static (a, b) => a.time.CompareTo(b.time));

    public Level[] levels = [];

    private readonly ExposedList<EndPoint> endpoints = new();
    private HashSet<int>[] _combinations = [];

    public bool TryGetLevel(ALevelSet.ID id, out Level level)
    {
        var index = Array.FindIndex(levels, candidate => candidate.level == id);
        level = index < 0 ? default : levels[index];
        return index >= 0;
    }

    /// <summary>The indexes of the levels that are open at a time. A window includes its start, not its end.</summary>
    public IReadOnlyCollection<int> GetActiveLevels(int time)
    {
        var index = LastUpTo(endpoints.array.AsSpan(0, endpoints.Count), new() { time = time }, s_endPointComparer);
        // An asset that failed to enable has no combinations, and offers nothing.
        return index < 0 || _combinations.Length == 0
            ? EmptyCombination
            : _combinations[endpoints.array[index].combinationIndex];
    }

    protected override void OnEnable()
    {
        endpoints.Clear();
        _combinations = [];
        // The sets stay in use, as the combinations of whichever asset was enabled before.
        CombinationIds.Clear(recycleKeys: false);
        foreach (var endpoint in levels.SelectMany(EndPointsOf).Order(s_endPointComparer))
            endpoints.Add(endpoint);

        AssignCombinations();
        _combinations = new HashSet<int>[CombinationIds.Count];
        foreach (var pair in CombinationIds)
            _combinations[pair.value] = pair.key;
    }

    /// <summary>The index of the last element that does not come after the probe; -1 for none.</summary>
    private static int LastUpTo<T>(ReadOnlySpan<T> sorted, T probe, Comparer<T> comparer) =>
        sorted.BinarySearch(probe, comparer) is var index && index < 0 ? ~index - 1 : index;

    private static InvalidOperationException Disordered() => new("Time intervals are not arranged correctly.");

    private static IEnumerable<EndPoint> EndPointsOf(Level level, int index)
    {
        var lastStart = int.MinValue;
        foreach (var interval in level.intervals ?? [])
        {
            if (interval.start < lastStart)
                throw Disordered();
            lastStart = interval.start;
            yield return new EndPoint { level = index, isStart = true, time = interval.start, combinationIndex = -1 };
            yield return new EndPoint { level = index, isStart = false, time = interval.End, combinationIndex = -1 };
        }
    }

    private static int CombinationOf(SortedSet<int> active)
    {
        var key = CombinationIds.NewKey();
        foreach (var level in active)
            key.AddKey(level);
        if (key.TryGet(out var index, disposeKey: false))
            key.Dispose();
        else
            key.Add(index = CombinationIds.Count);
        return index;
    }

    // Endpoints of one time share what is open after the last of them, so a search may land on any.
    private void AssignCombinations()
    {
        var points = endpoints.array.AsSpan(0, endpoints.Count);
        var active = new SortedSet<int>();
        for (int i = 0, assigned = 0; i < points.Length; i++)
        {
            if (!(points[i].isStart ? active.Add(points[i].level) : active.Remove(points[i].level)))
                throw Disordered();
            if (i + 1 < points.Length && points[i + 1].time == points[i].time)
                continue;
            for (var combination = CombinationOf(active); assigned <= i; assigned++)
                points[assigned].combinationIndex = combination;
        }
    }

    private struct EndPoint
    {
        public int level;
        public bool isStart;
        public int time;
        public int combinationIndex;
    }
}
