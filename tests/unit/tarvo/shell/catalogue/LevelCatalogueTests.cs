/*
 * Checks level ids and level sets without booting a game: how an id packs its fields, how a set is
 * walked across holes and the ends of worlds, and how random levels are drawn after the fixed
 * ones. NewSet builds a set from worlds, levels and keys. Walk steps through a set and, at each
 * level, compares its linear index, the step back and the first dependency with the order so far.
 */
using Tarvo.HyperCasualSetup;
using ID = Tarvo.HyperCasualSetup.ALevelSet.ID;

namespace Vromfest.Tests.Shell;

public class LevelCatalogueTests : EngineTest
{
    [Fact]
    public void Ids_pack_each_field_plus_one()
    {
        var id = ID.New(2, 5, 3);
        Assert.Equal((2, 5, 3, -1, 3), (id.World, id.Level, id.SubLevel, id[3], id.Depth));
        // The fields take 8, 14, 6 and 4 bits from the top, and a stored 0 means that the field is
        // absent. World 0 is thus 1 << 24 and level 0 is 1 << 10, together 0x01000400. An id made
        // without arguments has all bits set, so each field reads as its largest value minus one.
        Assert.Equal((0x01000400, -1, 0), (ID.New(0, 0).Value, ID.New().Value, default(ID).Depth));
        Assert.Equal((254, 16382, 62, 14), (ID.New().World, ID.New().Level, ID.New().SubLevel, ID.New()[3]));

        // 64 does not fit: 64 + 1 = 65 keeps only its low six bits, which are 1 and read back as
        // 0. The level next to it must stay 5.
        id[2] = 64;
        Assert.Equal(ID.New(2, 5, 0), id);
    }

    [Fact]
    public void Every_walk_skips_holes_and_keeps_high_worlds_last()
    {
        // A null key makes a hole. World 200 is stored as 201, which sets the sign bit of the id's
        // value, so a signed comparison would put it first.
        var set = NewSet(new(), (0, 0, "a"), (0, 1, null), (0, 2, "b"), (200, 0, "c"), (200, 1, null));
        Assert.Equal([ID.New(0, 0), ID.New(0, 2), ID.New(200, 0)], Walk(set, 9));
        Assert.Equal(ID.New(0, 2), set.ToNearestLevelId(ID.New(0, 1)));
        // The world count runs up to the highest world in use, 200 + 1, although only two worlds
        // hold levels.
        Assert.Equal((3, 201, 3, 3), (set.LevelCount, set.WorldCount, set.GetLevelCount(0), set.GetLevelCount(7)));
        Assert.False(set.TryGetLinearIndex(ID.New(0, 1), out _));

        var all = set.GetAllLevels();
        Assert.True(all.MoveNext() && all.MoveNext());
        Assert.Equal("b", all.Current.value.Key);
        // The search for the nearest level goes forward only, and nothing playable follows this
        // hole.
        Assert.Throws<ArgumentOutOfRangeException>(() => set.ToNearestLevelId(ID.New(200, 1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => set[ID.New(1, 0)]);
    }

    [Fact]
    public void Random_levels_follow_the_last_fixed_one_without_end()
    {
        // Three sublevels per level: after the fixed levels 0 and 1, level 2 runs through
        // sublevels 0 to 2 before level 3 begins.
        var set = NewSet(new() { enabled = true, subLevelPerLevel = 3 }, (0, 0, "a"), (0, 1, "b"));
        Assert.Equal(
            [ID.New(0, 0), ID.New(0, 1), ID.New(0, 2, 0), ID.New(0, 2, 1), ID.New(0, 2, 2), ID.New(0, 3, 0)],
            Walk(set, 6));
    }

    [Fact]
    public void Worlds_after_the_random_levels_can_be_opened_but_lead_nowhere()
    {
        var set = NewSet(
            new() { enabled = true, ignoreUntilSubLevel = -1 }, (0, 0, "show"), (1, 0, "race"), (1, 1, "final"));
        var (show, race) = (ID.New(0, 0), ID.New(1, 0));
        // The step leads into the random levels and not on to world 1. The level drawn there is
        // "show" again, and the levels of world 1 are not drawn into it.
        Assert.True(set.TryIncreaseLevel(ref show));
        Assert.Equal(("show", "race"), (set[show].Key, set[race].Key));
        Assert.False(set.TryIncreaseLevel(ref race) || set.TryGetLinearIndex(race, out _));
    }

    // Saves hold only the id, so these must never change.
    [Theory]
    [InlineData(false, "612317642317")]
    [InlineData(true, "777456123777")]
    public void Random_ids_always_draw_the_same_levels(bool grouped, string expected)
    {
        // The keys equal the level numbers, so each expected digit is a drawn level. With
        // grouping, three ids in a row share a group, such as 4, 5, 6 or 1, 2, 3, and the group
        // that holds only 7 repeats it.
        var set = NewSet(
            new() { enabled = true, levelGroupCount = 3, groupBasedRandomnessEnabled = grouped },
            [.. Enumerable.Range(0, 8).Select(level => (0, level, $"{level}"))]);
        var ids = Enumerable.Range(8, 12).Select(level => ID.New(0, level, 0)).ToList();
        Assert.Equal(expected, string.Concat(ids.Select(id => set[id].Key)));
        // The base id must name the very level that the indexer opens, so both must give the same
        // digits.
        Assert.Equal(expected, string.Concat(ids.Select(id => set.ConvertToBaseId(id).Level)));
    }

    [Fact]
    public void The_shuffler_depends_on_its_seed_alone()
    {
        string Draws(int seed)
        {
            // A new set for each call, so equal draws cannot come from state kept between them.
            var set = NewSet(
                new() { enabled = true, seedBasedShufflerEnabled = true, seed = seed, ignoreUntilSubLevel = -1 },
                (0, 0, "a"), (0, 1, "b"), (0, 2, "c"));
            return string.Concat(Enumerable.Range(9990, 30).Select(level => set[ID.New(0, level, 0)].Key));
        }

        Assert.Equal(Draws(1), Draws(1));
        Assert.NotEqual(Draws(1), Draws(2));
    }

    [Fact]
    public void Nothing_to_draw_from_is_an_error()
    {
        var late = NewSet(new(), (1, 0, "a"));
        Assert.Equal(
            "There is no suitable level as the last level before random levels.",
            Assert.Throws<InvalidOperationException>(() => late.FirstRandomID).Message);
        // With the only level excluded from the draw, a random id is reported as out of range
        // instead of throwing.
        Assert.True(NewSet(new() { enabled = true, ignoreUntilLevel = 5 }, (0, 0, "a")).IsOutOfRange(ID.New(0, 1, 0)));
    }

    [Fact]
    public void A_list_of_worlds_is_walked_across_their_ends()
    {
        var data = new LevelData
        {
            worlds = [new() { levels = [new("a"), new("b")] }, new(), new() { levels = [new("c")] }],
        };
        data.EnsureEnabled();
        Assert.Equal([ID.New(0, 0), ID.New(0, 1), ID.New(2, 0)], Walk(data, 9));
        Assert.Equal("c", data[ID.New(2, 0)].Key);
        Assert.True(data.IsOutOfRange(ID.New(2, 1)) && data.IsOutOfRange(ID.New(3, 0)));
    }

    private static LevelSet NewSet(
        LevelSet.RandomConfiguration random, params (int World, int Level, string? Key)[] levels)
    {
        var set = new LevelSet { randomConfiguration = random };
        foreach (var (world, level, key) in levels)
            set.Levels.Add(ID.New(world, level), new ALevelSet.LevelAssetReference(key));
        set.OnBeforeWrite();
        set.EnsureEnabled();
        return set;
    }

    /// <summary>The playing order, checking the number, the step back and the dependency of each.</summary>
    private static List<ID> Walk(ALevelSet set, int atMost)
    {
        // The default id has no fields, so the nearest level to it is the first playable one.
        var (id, order) = (set.ToNearestLevelId(default), new List<ID>());
        do
        {
            Assert.True(set.TryGetLinearIndex(id, out var index));
            Assert.Equal(order.Count, index);

            // A copy, because the step back changes the id it is given and the walk still needs
            // the current one.
            var (back, dependencies) = (id, set.GetDependencies(id));
            ID? previous = order.Count > 0 ? order[^1] : null;
            // For the first level the previous one is null, so the step back has to fail there and
            // the dependencies have to be empty.
            Assert.Equal(previous, set.TryDecreaseLevel(ref back) ? back : null);
            Assert.Equal(previous, dependencies.MoveNext() ? dependencies.Current : null);
            order.Add(id);
        }
        while (order.Count < atMost && set.TryIncreaseLevel(ref id));
        return order;
    }
}
