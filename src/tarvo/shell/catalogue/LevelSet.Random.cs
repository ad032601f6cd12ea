namespace Tarvo.HyperCasualSetup;

// The ids of the random levels, which continue the world of the last fixed level.
public partial class LevelSet
{
    public RandomConfiguration randomConfiguration = new();

    /// <summary>The slot of the last entry that comes before the random levels.</summary>
    public int LastLevelIndexBeforeRandom => LastSlotUpTo(randomConfiguration.startWorld) is var slot and >= 0
        ? slot
        : throw new InvalidOperationException("There is no suitable level as the last level before random levels.");

    public int LevelCountBeforeRandom =>
        ValidSlotDownFrom(LastLevelIndexBeforeRandom) is var slot and >= 0 ? Entry(slot).LinearId + 1 : 0;

    public ID FirstRandomID => GetFirstRandomId(out _);

    public ID GetFirstRandomId(out int lastLevelIndex)
    {
        var last = Key(lastLevelIndex = LastLevelIndexBeforeRandom);
        return WithLevel(last, last.Level + 1, 0);
    }

    /// <summary>Whether the id lies where the random levels do, be they enabled or not.</summary>
    public bool IsRandomID(ID id) => IsRandomID(id, out _);

    public bool IsRandomID(ID id, out int lastLevelIndex)
    {
        var last = Key(lastLevelIndex = LastLevelIndexBeforeRandom);
        return id.World == last.World && id.Value > last.Value;
    }

    /// <summary>The id of the fixed level that a random id plays; any other id as it is.</summary>
    public ID ConvertToBaseId(ID id) => PlaysAsRandom(id) ? randomConfiguration.GetOriginalID(this, id) : id;

    private static ID WithLevel(ID id, int level, int subLevel)
    {
        (id[1], id[2]) = (level, subLevel);
        return id;
    }

    private bool PlaysAsRandom(ID id) => randomConfiguration.enabled && IsRandomID(id);

    /// <summary>Whether the id is in a world that the endless run keeps the playing order from ever reaching.</summary>
    private bool IsPastRandom(ID id) => randomConfiguration.enabled && id.World > randomConfiguration.startWorld;

    private ID NextRandomId(ID id) => id.SubLevel + 1 < randomConfiguration.subLevelPerLevel
        ? WithLevel(id, id.Level, id.SubLevel + 1)
        : WithLevel(id, id.Level + 1, 0);

    private ID PreviousRandomId(ID id) => id.SubLevel > 0
        ? WithLevel(id, id.Level, id.SubLevel - 1)
        : WithLevel(id, id.Level - 1, randomConfiguration.subLevelPerLevel - 1);

    private int RandomLinearIndex(ID id) =>
        LevelCountBeforeRandom + randomConfiguration.subLevelPerLevel * (id.Level - FirstRandomID.Level) + id.SubLevel;
}
