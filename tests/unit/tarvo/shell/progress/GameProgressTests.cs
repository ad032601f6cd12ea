/*
 * Tests the stored player progress: values by key, quantities, owned items and level results, in
 * memory and after a trip through BinaryObjectData. Reread writes an object and reads it back as
 * GameProgress by its field names, which lets HollowSave imitate a save that contains nulls. Whole
 * numbers share their storage with floating-point ones, so several tests look at exact bit
 * patterns.
 */
using System.Text;
using Tarvo.HyperCasualSetup;
using Tarvo.Serialization;
using ID = Tarvo.HyperCasualSetup.ALevelSet.ID;

namespace Vromfest.Tests.Shell;

public class GameProgressTests : EngineTest
{
    private readonly GameProgress<LevelResult> _progress = new();

    [Fact]
    public void The_stored_fields_keep_their_names_and_order()
    {
        // Latin-1 maps each byte to one character, so the binary data can be searched as text, and
        // (?s) lets the dot cross newline bytes. Renaming or moving a field breaks the match.
        var text = Encoding.Latin1.GetString(new BinaryObjectData(_progress).data);
        Assert.Matches(
            "(?s)_levels.*_itemSets.*_quantityItemSets.*_generalUseValues.*_generalUse64Bits.*_nextLevelToPlay.*_id"
            + ".*_totalScore.*_generalUseBytes",
            text);
    }

    /// <summary>
    /// As a float, 0x7F800001 is a signalling NaN, and quieting it would give back 0x7FC00001.
    /// int.MinValue has the bits of -0f, which must not turn into 0. The longs repeat these cases
    /// for doubles.
    /// </summary>
    [Theory]
    [InlineData(1, 1L)]
    [InlineData(-1, -1L)]
    [InlineData(0x7F800001, 0x7FF0000000000001)]
    [InlineData(int.MinValue, long.MinValue)]
    public void Whole_numbers_survive_the_file_bit_for_bit_even_as_odd_floats(int small, long large)
    {
        _progress.SetInt("n", small);
        _progress.SetLong("n", large);
        var read = Reread(_progress);
        Assert.Equal((small, large), (read.GetInt("n"), read.GetLong("n")));
    }

    /// <summary>
    /// The edges of the patterns that are signalling NaNs as floats, written as literals, as a caller writes them: a
    /// compiler that folds such a value into a float constant must not get to quiet it.
    /// </summary>
    [Fact]
    public void Whole_numbers_written_as_literals_survive_as_signalling_nan_patterns()
    {
        // In bits the five are 0xFFB3B4C0, 0xFF800001, 0xFFBFFFFF, 0x7F800001 and 0x7FBFFFFF: one
        // from inside the negative range, then the ends of both ranges.
        _progress.SetInt("a", -5_000_000);
        _progress.SetInt("b", -8_388_607);
        _progress.SetInt("c", -4_194_305);
        _progress.SetInt("d", 2_139_095_041);
        _progress.SetInt("e", 2_143_289_343);
        // The keys repeat those of the ints without a clash, because 64-bit values have a map of
        // their own.
        _progress.SetLong("a", 0x7FF0_0000_0000_0001);
        _progress.SetLong("b", 0x7FF7_FFFF_FFFF_FFFF);
        _progress.SetLong("c", -4_503_599_627_370_495);
        _progress.SetLong("d", -2_251_799_813_685_249);

        int[] ints = [-5_000_000, -8_388_607, -4_194_305, 2_139_095_041, 2_143_289_343];
        long[] longs = [0x7FF0_0000_0000_0001, 0x7FF7_FFFF_FFFF_FFFF, -4_503_599_627_370_495, -2_251_799_813_685_249];
        // Looking before and after the trip tells a loss in the setters from one in the
        // serialization.
        foreach (var progress in new[] { _progress, Reread(_progress) })
        {
            Assert.Equal(ints, "abcde".Select(key => progress.GetInt($"{key}")));
            Assert.Equal(longs, "abcd".Select(key => progress.GetLong($"{key}")));
        }
    }

    [Fact]
    public void Values_fall_back_to_defaults_and_share_their_map()
    {
        Assert.True(_progress.GetBool("key", true));
        Assert.Equal((4, 5L), (_progress.GetInt("key", 4), _progress.GetLong("key", 5)));
        Assert.Equal((6d, "x"), (_progress.GetDouble("key", 6), _progress.GetString("key", "x")));
        // Asking with a default must not store it, so there is nothing to remove.
        Assert.False(_progress.RemoveValue("key") || _progress.Remove64Value("key") || _progress.RemoveBytes("key"));

        _progress.SetFloat("key", 1.5f);
        _progress.SetString("key", "abc");
        // GetInt returns the bits of 1.5f, not a converted 1.
        Assert.Equal((0x3FC00000, true), (_progress.GetInt("key"), _progress.GetBool("key")));
        // Strings lie among the byte arrays as UTF-16, low byte first.
        Assert.Equal([0x61, 0, 0x62, 0, 0x63, 0], _progress.GetBytes("key"));
        // Removing the float leaves the string under the same key, since the two are in different
        // maps.
        Assert.True(_progress.RemoveValue("key") && _progress.HasBytes("key") && !_progress.Has64BitValue("key"));
    }

    [Fact]
    public void Quantities_are_consumed_whole_and_empty_ones_are_remembered_but_not_listed()
    {
        var purse = _progress.GetCustomQuantityData("purse");
        (purse[7], purse[2]) = (3, 1);
        Assert.Equal(2, purse.AddItem(2));
        // Asking for 4 of 3 takes nothing and reports the 3 still there; asking for 3 leaves 0.
        Assert.Equal((false, 3), (purse.TryConsume(7, 4, out var left), left));
        Assert.Equal((true, 0), (purse.TryConsume(7, 3, out left), left));

        var listed = new List<(int, int)>();
        foreach (var pair in purse.GetQuantityEnumerator())
            listed.Add((pair.key, pair.quantity));
        Assert.Equal([(2, 2)], listed);
        Assert.True(purse.HasOrHad(7));
        // The refused attempt on 9 comes first, as it must not create an entry that HasOrHad would
        // then find.
        Assert.False(purse.TryConsume(9, 1) || purse.HasOrHad(9));
    }

    [Fact]
    public void A_quantity_stops_at_the_largest_int_instead_of_turning_negative()
    {
        var purse = _progress.GetCustomQuantityData("purse");
        purse[0] = int.MaxValue - 1;
        // The sum of int.MaxValue - 1 and 5 would wrap around to a negative number, so it is
        // capped.
        Assert.Equal(int.MaxValue, purse.AddItem(0, 5));
    }

    [Fact]
    public void Default_quantities_are_given_once_and_default_ownership_always()
    {
        var (upgrades, skins) = (NewSet("upgrades", stackable: true), NewSet("skins", stackable: false));
        Assert.Equal(2, _progress.GetQuantityItemSet(upgrades)[1]);
        // Reaches the record of the item set by its name. The 2 default pieces were handed out on
        // first access, so a spent 0 has to stay 0.
        _progress.GetCustomQuantityData("upgrades")[1] = 0;
        Assert.Equal(0, _progress.GetQuantityItemSet(upgrades)[1]);

        var owned = _progress.GetItemSet(skins);
        // Both removals succeed because the set began with both items. The next GetItemSet gives
        // back item 1 for its defaultLevel but not item 0, the defaultItem, which stays equipped
        // nonetheless.
        Assert.True(owned.RemoveItem(0) && owned.RemoveItem(1));
        _progress.GetItemSet(skins);
        Assert.Equal((false, true, 0), (owned.HasItem(0), owned.HasItem(1), owned.EquippedItem));

        Assert.EndsWith(
            "is stackable. Use GetQuantityItemSet instead or change stackable field to false.",
            Assert.Throws<InvalidOperationException>(() => _progress.GetItemSet(upgrades)).Message);
        Assert.EndsWith(
            "is NOT stackable. Use GetItemSet instead or change stackable field to true.",
            Assert.Throws<InvalidOperationException>(() => _progress.GetQuantityItemSet(skins)).Message);
    }

    [Fact]
    public void Null_collections_in_a_save_are_read_as_empty()
    {
        // The nulls stand in four places: the levels, a record, the lists inside a record and a
        // byte array. Reading and writing must both work on them.
        var read = Reread(new HollowSave());
        Assert.False(read.TryGetLevelResult(ID.New(0, 0), out _));
        read.SetLevelResult(new GameContext(), ID.New(0, 0), new LevelResult { score = 2f });
        Assert.Equal(2f, read[ID.New(0, 0)]!.score);

        foreach (var key in new[] { "hollow", "null" })
        {
            Assert.True(read.GetItemSet(key).AddItem(1));
            Assert.Equal(1, read.GetCustomQuantityData(key).AddItem(1));
        }
        Assert.Equal("none", read.GetString("null", "none"));
        // Needs a fresh read, as the first one has been filled by now.
        Reread(new HollowSave()).ResetAllData();
    }

    [Fact]
    public void A_level_is_unlocked_by_completing_the_one_before_until_the_progress_is_reset()
    {
        var levels = new LevelData { worlds = [new() { levels = [new("a"), new("b")] }] };
        var (context, first, second) = (new GameContext(), ID.New(0, 0), ID.New(0, 1));
        // A result alone is not enough: the first level has one here but is not completed, so the
        // second stays locked.
        _progress[first] = new LevelResult();
        Assert.True(_progress.IsUnlocked(levels, first, context));
        Assert.False(_progress.IsUnlocked(levels, second, context));
        Assert.True(_progress.IsUnlocked(levels, second, new GameContext { bypassLevelUnlocking = true }));
        // The indexer returns the stored object itself, so this change counts without being
        // written back.
        _progress[first]!.completed = true;
        Assert.True(_progress.IsUnlocked(levels, second, context));

        (_progress.NextLevelToPlay, _progress.TotalScore) = (second, 3f);
        _progress.SetLong("key", 1);
        _progress.ResetAllData();
        Assert.False(_progress.IsUnlocked(levels, second, context) || _progress.Has64BitValue("key"));
        Assert.Equal((0, 0f), (_progress.NextLevelToPlay.Value, _progress.TotalScore));
    }

    private static GameProgress<LevelResult> Reread(object save) =>
        new BinaryObjectData(save).GetObject<GameProgress<LevelResult>>()!;

    private static ItemSet NewSet(string name, bool stackable)
    {
        // Item 1 is owned by default through its defaultLevel, or present 2 times if the set is
        // stackable; item 0 is the one equipped at first.
        var set = new ItemSet { Name = name, stackable = stackable, defaultItem = 0 };
        set.items.AddElement(new ItemSet.Item());
        set.items.AddElement(new ItemSet.Item { defaultLevel = 2 });
        return set;
    }

    /// <summary>
    /// The field names must equal those stored by GameProgress, or the nulls would not reach the
    /// fields they are meant for.
    /// </summary>
    [Serializable]
    private sealed class HollowSave
    {
        public object? _levels = null;
        public Dictionary<string, HollowRecord?> _itemSets = new() { ["hollow"] = new(), ["null"] = null };
        public Dictionary<string, HollowRecord?> _quantityItemSets = new() { ["hollow"] = new(), ["null"] = null };
        public Dictionary<string, byte[]?> _generalUseBytes = new() { ["null"] = null };
    }

    [Serializable]
    private sealed class HollowRecord
    {
        public List<int>? _ownedItems = null;
        public List<int>? _itemQuantities = null;
    }
}
