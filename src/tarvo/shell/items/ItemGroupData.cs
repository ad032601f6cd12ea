using System.Diagnostics.CodeAnalysis;
using static Tarvo.HyperCasualSetup.ItemSet;

namespace Tarvo.HyperCasualSetup;

/// <summary>Rules that gather items of any sets, for a menu to offer or a gift to be drawn from.</summary>
public partial class ItemGroupData : DataAsset
{
    public RuleSet[] sets = [];

    // Keeps each item once while the available items of a rule set are gathered. One per thread, so that runtimes
    // on different threads never share it.
    [ThreadStatic]
    private static HashSet<ItemPath>? s_availableItemCache;

    private readonly Dictionary<string, ItemSet> _itemSets = [];

    public enum SelectMode
    {
        Random = 0,
        FirstAvailable = 1,
    }

    public RuleSet[] Groups => sets;

    public static ItemGroupData Create(params RuleSet[] sets)
    {
        var group = new ItemGroupData { sets = sets };
        group.EnsureEnabled();
        return group;
    }

    /// <summary>Finds a set that one of the rules names.</summary>
    public bool TryGetItemSet(string name, [NotNullWhen(true)] out ItemSet? set) =>
        _itemSets.TryGetValue(name, out set);

    /// <summary>Takes in a change of the rules.</summary>
    public void Reinitialize()
    {
        _itemSets.Clear();
        foreach (var rule in sets.SelectMany(ruleSet => ruleSet.rules))
        {
            if (!rule.set.IsMissing())
                _itemSets.TryAdd(rule.set.Name, rule.set);
        }
    }

    /// <summary>
    /// A selector of the items that are available now. It starts at a rule set; below 0, at a random one.
    /// </summary>
    public RandomSelector NewRandomSelector(AGameContext context, int startIndex = -1)
    {
        var paths = new PathList[sets.Length];
        for (var i = 0; i < sets.Length; i++)
        {
            paths[i] = new PathList([]);
            sets[i].GetAvailableItems(context.GameProgressValue, paths[i].paths);
        }
        return new(paths, this, startIndex < 0 ? Runtime.Current.Random.Range(0, sets.Length) : startIndex - 1);
    }

    protected override void OnEnable() => Reinitialize();

    /// <summary>The items of a set that hold a value in a column; with a column below 0, all of them.</summary>
    [Serializable]
    public struct Rule(ItemSet? set, int label = -1, float value = 0f)
    {
        public ItemSet? set = set;
        public int label = label;
        public float value = value;

        internal readonly bool Admits(Item item) => label < 0 || item.GetValueSafe(label, 0f) == value;
    }

    /// <summary>Rules whose items are drawn from as one pool. A rule without a set ends them.</summary>
    [Serializable]
    public struct RuleSet(string name, SelectMode selectMode, params Rule[] rules)
    {
        public string name = name;
        public SelectMode selectMode = selectMode;
        public Rule[] rules = rules;

        /// <summary>Gathers the items of all rules, whether they are owned or not.</summary>
        public readonly void GetAllItems(Container<ItemPath> result)
        {
            foreach (var rule in rules)
            {
                if (rule.set.IsMissing())
                    return;
                foreach (var (id, item) in rule.set.items.GetPairEnumerator())
                {
                    if (rule.Admits(item))
                        result.Add(new ItemPath(rule.set, id));
                }
            }
        }

        /// <summary>
        /// Adds the items that can still be had to the list, each once, in the order of the rules: every item of a
        /// stackable set that passes its rule, and of the other sets only those that are not owned.
        /// </summary>
        public readonly void GetAvailableItems(AGameProgress progress, List<ItemPath> result)
        {
            var seen = s_availableItemCache ??= new HashSet<ItemPath>(PathEqualityComparer);
            seen.Clear();
            foreach (var rule in rules)
            {
                if (rule.set.IsMissing())
                    break;
                foreach (var (id, item) in rule.set.items.GetPairEnumerator())
                {
                    var path = new ItemPath(rule.set, id);
                    if (!rule.Admits(item) || !seen.Add(path))
                        continue;
                    if (path.Stackable || !progress.GetItemSet(path.set).HasItem(id))
                        result.Add(path);
                }
            }
            // Let go of the sets that it names.
            seen.Clear();
        }
    }

    /// <summary>A set or a list to gather into.</summary>
    public readonly struct Container<T>
    {
        private readonly HashSet<T>? _hasSet;
        private readonly List<T>? _list;

        private Container(HashSet<T>? set, List<T>? list) => (_hasSet, _list) = (set, list);

        public static implicit operator Container<T>(HashSet<T> set) => new(set, null);

        public static implicit operator Container<T>(List<T> list) => new(null, list);

        public void Add(T element)
        {
            _hasSet?.Add(element);
            _list?.Add(element);
        }
    }
}
