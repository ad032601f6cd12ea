/*
 * Treats an id's world and level as plain list indexes and ignores its sub-levels. Stepping
 * forward or back passes over worlds without levels, and the id is written only once a target is
 * found. Linear indexes rest on the running totals that OnEnable stores in each world, so it has
 * to run again after the lists change.
 */
namespace Tarvo.HyperCasualSetup;

/// <summary>A catalogue that is a plain list of worlds, each with its levels in order.</summary>
public class LevelData : ALevelSet
{
    public List<World> worlds = [];

    public override int WorldCount => worlds.Count;

    public override LevelAssetReference this[ID id] => worlds[id.World].levels[id.Level];

    public override int GetLevelCount(int world) => worlds[world].levels.Count;

    public override bool TryIncreaseLevel(ref ID id)
    {
        var (world, level) = (id.World, id.Level + 1);
        // A loop rather than a single test, because the next world may be empty too: with 3, 0 and
        // 2 levels, world 0 level 2 leads to world 2 level 0.
        while (level >= GetLevelCount(world))
        {
            if (++world == WorldCount)
                return false;
            level = 0;
        }
        id = ID.New(world, level);
        return true;
    }

    public override bool TryDecreaseLevel(ref ID id)
    {
        var (world, level) = (id.World, id.Level - 1);
        // An empty world gives -1 here, which keeps the loop going to the world before it.
        while (level < 0 && world > 0)
            level = GetLevelCount(--world) - 1;
        if (level < 0)
            return false;
        id = ID.New(world, level);
        return true;
    }

    public override IEnumerator<ID> GetDependencies(ID target)
    {
        if (TryDecreaseLevel(ref target))
            yield return target;
    }

    public override ID ToNearestLevelId(ID id) => id.World >= 0 ? id : ID.New(0, 0);

    public override bool TryGetLinearIndex(ID id, out int index)
    {
        index = worlds[id.World].LinearIdStart + id.Level;
        return true;
    }

    protected override void OnEnable()
    {
        var start = 0;
        foreach (var world in worlds)
        {
            world.LinearIdStart = start;
            // With worlds of 3 and 5 levels the starts are 0 and 3, so world 1 level 2 has linear
            // index 5.
            start += world.levels.Count;
        }
    }

    /// <summary>A named run of levels.</summary>
    [Serializable]
    public class World
    {
        public string name = "";
        public List<LevelAssetReference> levels = [];

        /// <summary>A note for the author; the catalogue does not read it.</summary>
        public bool completed;

        /// <summary>How many levels the earlier worlds have.</summary>
        public int LinearIdStart { get; set; }

        public override string ToString() => string.IsNullOrEmpty(name) ? "Please enter a name for this world" : name;
    }
}
