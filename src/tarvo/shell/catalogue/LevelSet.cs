/*
 * Keeps level references in a map sorted by raw id and moves through it by slot, passing over
 * holes. Random ids have no slot: they are recognised by lying after the last fixed entry of their
 * world, and the random configuration resolves them to a fixed level. OnAfterRead rebuilds the map
 * from the stored bytes and numbers the playable entries, which the level counts and linear
 * indexes depend on. OnEnable prepares the seed table that drawing a random level may need.
 */
using Tarvo.Serialization;

namespace Tarvo.HyperCasualSetup;

/// <summary>
/// A catalogue that keeps its levels sorted by id, and can follow them with an endless run of random ones. To author
/// one, fill <see cref="Levels"/> and call <see cref="OnBeforeWrite"/>: enabling it reads the stored form.
/// </summary>
public partial class LevelSet : ALevelSet, ISerializationHooks
{
    [Serialized] private BinaryObjectData _data;

    private Map? _levels;

    public Map Levels => _levels ??= new Map();

    /// <summary>How many playable fixed levels there are; -1 for none.</summary>
    public int LevelCount => ValidSlotDownFrom(Levels.Count - 1) is var slot and >= 0 ? Entry(slot).LinearId + 1 : -1;

    /// <summary>
    /// Taken from the highest world number, so gaps count: entries in worlds 0 and 3 only give 4.
    /// </summary>
    public override int WorldCount => Levels.Count == 0 ? 0 : Key(Levels.Count - 1).World + 1;

    public override LevelAssetReference this[ID id] =>
        PlaysAsRandom(id) ? randomConfiguration.GetLevel(this, id)
        : Levels.TryGetValue(id, out var level) ? level
        : throw NoSuchLevel(id);

    /// <summary>The playable fixed levels in order, by raw id.</summary>
    public IEnumerator<Map.Pair> GetAllLevels()
    {
        for (var slot = ValidSlotUpFrom(0); slot >= 0; slot = ValidSlotUpFrom(slot + 1))
            yield return Levels.array[slot];
    }

    /// <summary>
    /// Read from the last key, not by counting entries, so levels 0, 1 and 4 give 5, and sub-levels
    /// add nothing.
    /// </summary>
    public override int GetLevelCount(int world) =>
        LastSlotUpTo(world) is var slot and >= 0 ? Key(slot).Level + 1 : 0;

    public override bool TryIncreaseLevel(ref ID id)
    {
        if (PlaysAsRandom(id))
        {
            id = NextRandomId(id);
            return true;
        }

        var slot = Levels.GetIndex(id);
        if (slot < 0 || IsPastRandom(id))
            return false;
        var firstRandom = GetFirstRandomId(out var lastFixed);
        var next = ValidSlotUpFrom(slot + 1);
        // The fixed levels end at the last slot before the random ones, even if later worlds have
        // entries. After world 2 level 9 comes world 2 level 10, sub-level 0.
        if (randomConfiguration.enabled && (next < 0 || next > lastFixed))
        {
            id = firstRandom;
            return true;
        }
        return TryMoveTo(next, ref id);
    }

    public override bool TryDecreaseLevel(ref ID id)
    {
        var slot = Levels.GetIndex(id);
        if (slot >= 0)
            return TryMoveTo(ValidSlotDownFrom(slot - 1), ref id);
        if (!randomConfiguration.enabled)
            return false;
        // With random levels on, an id that is neither fixed nor random is an error; with them off
        // it has merely returned false above.
        if (!IsRandomID(id, out var lastFixed))
            throw NoSuchLevel(id);
        // The last fixed slot may itself be a hole, so the search goes down from it to a playable
        // one.
        if (id == FirstRandomID)
            return TryMoveTo(ValidSlotDownFrom(lastFixed), ref id);
        id = PreviousRandomId(id);
        return true;
    }

    public override IEnumerator<ID> GetDependencies(ID target)
    {
        var slot = Levels.GetIndex(target);
        if (slot >= 0)
        {
            if (TryMoveTo(ValidSlotDownFrom(slot - 1), ref target))
                yield return target;
        }
        else if (PlaysAsRandom(target))
        {
            yield return target == FirstRandomID ? Key(Levels.Count - 1) : PreviousRandomId(target);
        }
    }

    /// <summary>
    /// A random id stays as it is. The exception type matters, since IsOutOfRange catches exactly
    /// this one to report an id past the end.
    /// </summary>
    public override ID ToNearestLevelId(ID id) =>
        PlaysAsRandom(id) || TryMoveTo(ValidSlotUpFrom(SlotAtOrAfter(id)), ref id) ? id : throw NoSuchLevel(id);

    public override bool TryGetLinearIndex(ID id, out int index)
    {
        if (Levels.TryGetValue(id, out var level))
            index = IsPastRandom(id) ? -1 : level.LinearId;
        else
            index = PlaysAsRandom(id) ? RandomLinearIndex(id) : -1;
        return index >= 0;
    }

    /// <summary>Stores <see cref="Levels"/>.</summary>
    public void OnBeforeWrite()
    {
        // Must come first, because the whole backing array is stored, whatever the count says.
        Levels.Trim();
        _data = new BinaryObjectData(Levels.array);
    }

    public void OnAfterRead()
    {
        _levels = _data.data is { Length: > 0 } && _data.GetObject<Map.Pair[]>() is { } pairs ? new Map(pairs) : null;
        var linearId = 0;
        // Holes take no number, so a playable entry on either side of one gets consecutive ids.
        for (var slot = ValidSlotUpFrom(0); slot >= 0; slot = ValidSlotUpFrom(slot + 1))
            Entry(slot).LinearId = linearId++;
    }

    protected override void OnEnable() => randomConfiguration.Initialize(deep: false);

    private static ArgumentOutOfRangeException NoSuchLevel(ID id) =>
        new(nameof(id), $"The catalogue has no level {id.Level} in world {id.World}.");

    private ID Key(int slot) => IdFromValue(Levels.array[slot].key);

    private LevelAssetReference Entry(int slot) => Levels.array[slot].value;

    /// <summary>
    /// A missing id yields the complement of its insertion slot: -3 means it would go in at slot 2.
    /// </summary>
    private int SlotAtOrAfter(ID id) => Levels.GetIndex(id) is var slot && slot < 0 ? ~slot : slot;

    /// <summary>The slot of the last entry of that world or an earlier one; -1 for none.</summary>
    private int LastSlotUpTo(int world) => SlotAtOrAfter(ID.New(world + 1)) - 1;

    private int ValidSlotUpFrom(int slot) => FindValidSlot(slot, step: 1);

    private int ValidSlotDownFrom(int slot) => FindValidSlot(slot, step: -1);

    /// <summary>
    /// A start outside the map gives -1, so callers can pass a neighbouring slot without checking
    /// it.
    /// </summary>
    private int FindValidSlot(int slot, int step)
    {
        for (; slot >= 0 && slot < Levels.Count; slot += step)
        {
            if (Entry(slot) is { IsValid: true })
                return slot;
        }
        return -1;
    }

    /// <summary>
    /// Writes the id only on success, which is how the callers leave it alone when there is no
    /// level to move to.
    /// </summary>
    private bool TryMoveTo(int slot, ref ID id)
    {
        if (slot >= 0)
            id = Key(slot);
        return slot >= 0;
    }

    /// <summary>Level references by raw id.</summary>
    public class Map : ExposedSortedList<LevelAssetReference>
    {
        public Map()
        {
        }

        public Map(Pair[] sortedArray) : base(sortedArray)
        {
        }
    }
}
