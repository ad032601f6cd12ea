namespace Tarvo.HyperCasualSetup;

public partial class LevelSet
{
    /// <summary>
    /// Says which fixed level each random id plays. Saves keep only the id, so the same settings must always give
    /// the same answer.
    /// </summary>
    [Serializable]
    public struct RandomConfiguration()
    {
        private const int c_seedCount = 10_000;
        private const uint c_hashMask = 0x3B849A3B;

        public bool enabled;

        /// <summary>Whether the hash adds a seed of its own to each input.</summary>
        public bool seedBasedShufflerEnabled;

        /// <summary>Whether each group is played through in order before the next is drawn.</summary>
        public bool groupBasedRandomnessEnabled;

        public int subLevelPerLevel;

        /// <summary>How many neighbours in the pool form a group.</summary>
        public int levelGroupCount;

        public int seed = 0x3665c759;

        [NonSerialized] public uint[] seeds = [];

        /// <summary>
        /// With the next two, the id at which the pool begins. A level without sub-levels sorts before its own
        /// sub-level 0, so the pool includes the level that is named only when the sub-level is -1.
        /// </summary>
        public int ignoreUntilWorld;

        public int ignoreUntilLevel;
        public int ignoreUntilSubLevel;

        /// <summary>The last world of the fixed levels and of the pool.</summary>
        public int startWorld;

        private List<LevelReference>? _levels;

        /// <summary>Makes the seed table and raises the counts to 1. A deep one also forgets the pool.</summary>
        public void Initialize(bool deep)
        {
            if (deep)
                _levels?.Clear();
            subLevelPerLevel = Math.Max(subLevelPerLevel, 1);
            levelGroupCount = Math.Max(levelGroupCount, 1);

            var random = new RandomSource(seed);
            seeds = new uint[c_seedCount];
            for (var i = 0; i < seeds.Length; i++)
                seeds[i] = (uint)random.Next();
        }

        public readonly uint Hash(int input) =>
            ((uint)input + (seedBasedShufflerEnabled ? seeds[(uint)input % c_seedCount] : 0u)) ^ c_hashMask;

        public LevelAssetReference GetLevel(LevelSet set, ID id) => Draw(set, id).level;

        public ID GetOriginalID(LevelSet set, ID id) => Draw(set, id).id;

        /// <summary>The place in the pool of the level that a random id plays.</summary>
        public int GetIndex(LevelSet set, ID id)
        {
            if (groupBasedRandomnessEnabled)
                return GetIndexGroupMode(set, id);

            var (count, groupSize) = (PoolSize(set, id), levelGroupCount);
            var lastGroup = (int)MathF.Ceiling((float)count / groupSize) - 1;
            var lastSize = count - groupSize * lastGroup;
            var input = id.Level * subLevelPerLevel + id.SubLevel;
            var group = (int)MathF.Floor((float)(Hash(input) % (uint)count) / groupSize);
            return groupSize * group + input % (lastSize >= 1 && group == lastGroup ? lastSize : groupSize);
        }

        public int GetIndexGroupMode(LevelSet set, ID id)
        {
            var (count, groupSize) = (PoolSize(set, id), levelGroupCount);
            set.TryGetLinearIndex(id, out var linearIndex);
            var step = linearIndex - set.GetLevelCount(0);
            var groups = (count + groupSize - 1) / groupSize;
            var group = (int)(Hash(step / groupSize) % (uint)groups);
            return Math.Min(groupSize * group + step % groupSize, count - 1);
        }

        /// <summary>Gathers the pool, unless it already holds something.</summary>
        public void EnsureLevels(LevelSet set)
        {
            if ((_levels ??= []).Count > 0)
                return;
            var first = set.SlotAtOrAfter(ID.New(ignoreUntilWorld, ignoreUntilLevel, ignoreUntilSubLevel));
            for (var slot = first; slot < set.Levels.Count && set.Key(slot).World <= startWorld; slot++)
            {
                if (set.Entry(slot) is { IsValid: true } level)
                    _levels.Add(new LevelReference { id = set.Key(slot), level = level });
            }
        }

        private int PoolSize(LevelSet set, ID id)
        {
            EnsureLevels(set);
            return _levels!.Count > 0 ? _levels.Count : throw NoSuchLevel(id);
        }

        private LevelReference Draw(LevelSet set, ID id)
        {
            var index = GetIndex(set, id);
            return _levels![index];
        }
    }

    /// <summary>A fixed level in the random pool.</summary>
    public struct LevelReference
    {
        public ID id;
        public LevelAssetReference level;
    }
}
