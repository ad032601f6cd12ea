namespace Tarvo.HyperCasualSetup.UI.ChallengeSystem;

/// <summary>
/// The levels that can be played only in certain windows of each week. Times are seconds after Sunday 00:00.
/// </summary>
public partial class ChallengeData : DataAsset
{
    private static readonly CombinationKeyDictionary<int, int> s_dic = new();
    private static readonly HashSet<int> s_emptyCombination = [];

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
            ? s_emptyCombination
            : _combinations[endpoints.array[index].combinationIndex];
    }

    protected override void OnEnable()
    {
        endpoints.Clear();
        _combinations = [];
        // The sets stay in use, as the combinations of whichever asset was enabled before.
        s_dic.Clear(recycleKeys: false);
        foreach (var endpoint in levels.SelectMany(EndPointsOf).Order(s_endPointComparer))
            endpoints.Add(endpoint);

        AssignCombinations();
        _combinations = new HashSet<int>[s_dic.Count];
        foreach (var pair in s_dic)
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
        var key = s_dic.NewKey();
        foreach (var level in active)
            key.AddKey(level);
        if (key.TryGet(out var index, disposeKey: false))
            key.Dispose();
        else
            key.Add(index = s_dic.Count);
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
