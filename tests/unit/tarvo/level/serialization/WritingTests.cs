/*
 * Pins down the exact bytes the writer produces, and checks that they read back to an equal value.
 * Most tests go through BinaryObjectData, which pairs the bytes with a table of engine objects
 * that the bytes refer to by index. Values are written by their declared type, with a leading byte
 * for the kind and counts in seven-bit groups. Other tests cover refused values, the depth limit,
 * surrogates and allocation. The private types at the end exist to give these tests particular
 * field layouts.
 */
using System.Runtime.Serialization;
using Tarvo;
using Tarvo.Serialization;
using static Vromfest.Tests.Serialization.Stored;

namespace Vromfest.Tests.Serialization;

public class WritingTests : EngineTest
{
    /// <summary>
    /// An enum over byte is refused with InvalidCastException, whereas DayOfWeek, which is over
    /// int, is stored as a four-byte integer.
    /// </summary>
    private enum Small : byte
    {
        One = 1,
    }

    /// <summary>
    /// The width follows the type and not the size of the number, so 300 as an int takes four
    /// bytes. Signed and unsigned types of one width share a leading byte, which is why reading
    /// back needs the type. Dictionary entries keep their enumeration order: "b" stays ahead of
    /// "a".
    /// </summary>
    public static TheoryData<object, string> Values => new()
    {
        { true, "01 01" },
        { (byte)200, "01 C8" },
        { (short)-2, "02 FEFF" },
        { ushort.MaxValue, "02 FFFF" },
        { 300, "03 2C010000" },
        { uint.MaxValue, "03 FFFFFFFF" },
        { -2L, "04 FEFFFFFFFFFFFFFF" },
        { 1UL << 63, "04 0000000000000080" },
        { 1.5f, "05 0000C03F" },
        { -2d, "06 00000000000000C0" },
        { DayOfWeek.Friday, "03 05000000" },
        { "", "0A 00" },
        { "abc", "0A 03 616263" },
        { "等", "0A 03 E7AD89" },
        { Array.Empty<int>(), "0F 00" },
        { new byte[] { 7, 0 }, "0F 02 0107 0100" },
        { new List<string?> { "a", null }, "0F 02 0A 'a' 00" },
        { new List<DayOfWeek> { DayOfWeek.Monday }, "0F 01 03 01000000" },
        { new Dictionary<string, bool> { ["b"] = true, ["a"] = false }, "16 02 0A 'b' 0101 0A 'a' 0100" },
        { new Vector2(1f, 0f), "14 02 'x' 05 0000803F 'y' 05 00000000" },
        { new Color32(1, 2, 3, 4), "14 04 'r' 0101 'g' 0102 'b' 0103 'a' 0104" },
        { Vector3Int.Zero, "14 00" },
    };

    [Theory]
    [MemberData(nameof(Values), DisableDiscoveryEnumeration = true)]
    public void A_value_is_stored_as_exactly_these_bytes_and_comes_back(object value, string bytes)
    {
        var stored = new BinaryObjectData(value);
        Assert.Equal(Bytes(bytes), stored.data);
        Assert.Equal(value, stored.GetObject(value.GetType()));
    }

    /// <summary>
    /// The low seven bits go first, and the high bit says that more follow. 300 is 2 * 128 + 44, so
    /// it gives 44 + 128 = AC and then 02. A negative count is written as its 32 unsigned bits,
    /// which take five bytes.
    /// </summary>
    [Theory]
    [InlineData(127, "7F")]
    [InlineData(128, "8001")]
    [InlineData(300, "AC02")]
    [InlineData(-1, "FFFFFFFF0F")]
    public void Counts_take_seven_bits_a_byte(int count, string bytes)
    {
        var (writer, reader) = (new BinarySerializer(), new BinaryDeserializer());
        writer.Write7BitEncodedInt(count);
        Assert.Equal(Bytes(bytes), writer.CurrentArray);

        reader.PreDeserialize(writer.PostSerialize());
        Assert.Equal(count, new BinaryDeserializer.Functions(reader).Read7BitEncodedInt());
        // Two hex digits make a byte, so this checks that the reader used up the whole count and
        // nothing more.
        Assert.Equal(bytes.Length / 2, reader.Position);
    }

    [Fact]
    public void Marked_fields_come_first_then_public_ones_each_from_the_type_down_to_its_base()
    {
        var bytes = Write(new Derived(1));
        Assert.Equal(Bytes("14 04 '_own' 0101 '_inherited' 0102 'shown' 0103 'shownByBase' 0104"), bytes);
        // The fields are compared by writing the copy again, since some cannot be reached from
        // here. A value left over from the parameterless constructor would be 100 or more and
        // change the bytes.
        Assert.Equal(bytes, Write(RoundTrip(new Derived(1))));
    }

    [Fact]
    public void The_declared_type_decides_what_is_kept()
    {
        // Base is not marked [Serializable], so the value is written as null even though the
        // object's own type is marked.
        Assert.Equal(Bytes("00"), Write<Base>(new Derived(1)));
        Assert.Equal(Bytes("14 00"), Write<object>(5));
        Assert.Equal(Bytes("0F 00"), Write(new int[2, 2]));
        Assert.Null(RoundTrip(new int[2, 2]));
        // Vector2Int contributes no fields, so 3 and 4 are lost and the default comes back.
        Assert.Equal(Vector2Int.Zero, RoundTrip(new Vector2Int(3, 4)));
        Assert.False(new BinarySerializer().WriteObject(new Derived(1), typeof(Base)));
    }

    [Fact]
    public void Engine_values_references_and_maps_come_back()
    {
        var pose = new Pose(Vector3.Up, Quaternion.Euler(new Vector3(10f, 20f, 30f)));
        var key = new GradientColorKey(Color.Red, 1f);
        var values = (pose, new Rect(1f, 2f, 3f, 4f), LayerMask.Of(3, 31), Matrix4x4.Identity, key);
        Assert.Equal(values, RoundTrip(values));
        Assert.Equal("bike", RoundTrip(new AssetReference("bike")).Key);
        Assert.Equal("bike", RoundTrip(new AssetReferenceTyped<Mesh>("bike")).Key);

        var map = new AutoIndexedMap<string>();
        // "gone" gets index 0 and "kept" index 1. Once 0 is removed, the restored map must hand
        // out 0 again before 2, so the freed index has to survive along with the elements.
        map.AddElement("gone");
        map.AddElement("kept");
        map.RemoveElement(0);
        var restored = RoundTrip(map);
        Assert.Equal(("kept", 0, 2), (restored[1], restored.AddElement("a"), restored.AddElement("b")));
    }

    [Fact]
    public void Engine_objects_go_to_the_table_each_time_and_destroyed_ones_are_null()
    {
        var (mesh, destroyed) = (new Mesh(), new Mesh());
        destroyed.DestroyNow();

        // An array of a derived type, where the base type is declared.
        var stored = new BinaryObjectData(typeof(Asset[]), new[] { mesh, destroyed, mesh });

        // The same mesh is entered twice, under indices 0 and 1, because repeats are not merged.
        // The destroyed one becomes a plain null and takes no index.
        Assert.Equal(Bytes("0F 03 1500 00 1501"), stored.data);
        Assert.Equal([mesh, mesh], stored.targets!);
        Assert.Equal([mesh, null, mesh], stored.GetObject<Asset?[]>()!);
        // Inside an array, an engine object of the wrong type turns into null; as the value
        // itself, on the next line, it throws.
        Assert.Equal([null, null, null], stored.GetObject<Material?[]>()!);
        Assert.Throws<InvalidCastException>(() => new BinaryObjectData(mesh).GetObject<Material>());
    }

    [Fact]
    public void What_cannot_be_stored_is_refused_and_leaves_the_writer_empty()
    {
        var cycle = new Specimen { asset = new Mesh() };
        // The first child is written before the loop back to the parent is entered, so a mesh is
        // already in the table when the write fails. That gives the check on the next value
        // something to find if the table were not cleared.
        cycle.children = [new Specimen { asset = new Mesh() }, cycle];

        Assert.Throws<InvalidCastException>(() => Write(Small.One));
        Assert.Throws<NotSupportedException>(() => Write('c'));
        Assert.Throws<SerializationException>(() => Write(cycle));

        var next = new BinaryObjectData(true);
        Assert.Equal(Bytes("01 01"), next.data);
        Assert.Empty(next.targets!);
    }

    [Fact]
    public void The_deepest_value_that_can_be_written_can_be_read()
    {
        // The innermost one's position is a level of its own.
        var chain = new Specimen();
        // The loop makes one specimen fewer than the limit, and the innermost position adds the
        // last level. With a limit of 5 it would run for 2, 3 and 4, giving four specimens plus
        // one vector. One more specimen goes over the limit and throws.
        for (var depth = 2; depth < BinarySerializationBase.c_maxDepth; depth++)
            chain = new Specimen { next = chain };

        Assert.Equal(Write(chain), Write(RoundTrip(chain)));
        Assert.Throws<SerializationException>(() => Write(new Specimen { next = chain }));
    }

    [Fact]
    public void A_surrogate_stands_in_for_the_fields_and_its_null_entries_are_left_out()
    {
        var formatter = new BinarySerializationBase.Formatter();
        formatter.surrogates.AddSurrogate(typeof(Specimen), new NumberOnly());

        var stored = new BinaryObjectData(new[] { Specimen.Full(7) }, formatter);

        // Only 'n' is written, with a field count of 1: the null entry "absent" is dropped before
        // counting, and the specimen's own fields are not looked at.
        Assert.Equal(Bytes("0F 01 14 01 'n' 03 07000000"), stored.data);
        Assert.Equal(7, ((Specimen[])stored.GetObject(typeof(Specimen[]), formatter)!)[0].number);
        Assert.Empty(formatter.surrogates.Objects!);
    }

    [Fact]
    public void Saving_the_progress_again_allocates_only_the_bytes_it_hands_over()
    {
        // Saved first as a fresh game is, then again once it has a level won and an item bought, and once more.
        var progress = new Progress();
        // This first write prepares the types, but its collections are empty. The first measured
        // write is therefore the first to meet a Result or an Owned, and it has to stay within the
        // limit as well.
        BinarySerializer.Instance.Serialize(typeof(Progress), progress);
        progress.levels["1-1"] = new Result { score = 12.5f, completed = true, best = new Vector3(1f, 2f, 3f) };
        progress.owned.Add(new Owned { key = 4, day = DayOfWeek.Friday });
        progress.bytes["big_money"] = [1, 0, 255];
        (progress.name, progress.money) = ("等级", 1e12);

        for (var write = 0; write < 2; write++)
        {
            // The counter covers this thread alone. The array needs at least its length plus 24
            // bytes, so the limit leaves 7 spare at most, too few for any further object.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var stored = BinarySerializer.Instance.Serialize(typeof(Progress), progress);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // The copy of the bytes is one array: 24 bytes of header and length, and its end rounded up to 8.
            Assert.InRange(allocated, 0, stored.data.Length + 31);
            Assert.Equal(Write(RoundTrip(progress)), stored.data);
        }
    }

    [Fact]
    public void A_short_pair_packs_negative_halves_without_mixing_them()
    {
        // The first value sits in the low 16 bits and the second in the high 16. Without masking,
        // the sign bits of -1 would spread upwards and overwrite the 2.
        Assert.Equal(0x0002FFFF, new ShortPair(-1, 2).SaveValue);
        var pair = new ShortPair(unchecked((int)0xFFFE8000));
        Assert.Equal((short.MinValue, (short)-2), (pair.value1, pair.value2));
    }

    /// <summary>
    /// Deliberately without [Serializable], so that it is refused as a declared type while its
    /// fields are still written as part of Derived. Its two values follow on from the constructor
    /// argument: 1 gives 2 for the marked field and 4 for the public one.
    /// </summary>
    private class Base(int first)
    {
        public byte shownByBase = (byte)(first + 3);
        [Serialized] protected byte _inherited = (byte)(first + 1);
    }

    [Serializable]
    private sealed class Derived(int first) : Base(first)
    {
        public byte shown = (byte)(first + 2);
        /// <summary>
        /// Neither this field nor the property below may show up in the bytes: the one is public
        /// but excluded, and the other has only an unmarked private field behind it.
        /// </summary>
        [NonSerialized] public byte transient = 9;
        [Serialized] private readonly byte _own = (byte)first;

        private Derived() : this(100)
        {
        }

        public byte Property { get; set; } = 9;
    }

    // The shape of a save, in types that no other test writes, so that nothing has prepared them beforehand.
    [Serializable]
    private sealed class Progress
    {
        public Dictionary<string, Result?> levels = [];
        public List<Owned> owned = [];
        public Dictionary<string, byte[]?> bytes = [];
        public string? name;
        public double money;
    }

    [Serializable]
    private sealed class Result
    {
        public float score;
        public bool completed;
        public Vector3 best;
    }

    [Serializable]
    private struct Owned
    {
        public int key;
        public DayOfWeek day;
    }

    private sealed class NumberOnly : ISurrogate
    {
        public void Serialize(object obj, Dictionary<string, object?> values) =>
            (values["n"], values["absent"]) = (((Specimen)obj).number, null);

        public void Deserialize(object obj, Dictionary<string, object?> values) =>
            ((Specimen)obj).number = (int)values["n"]!;

        /// <summary>
        /// The answer decides what the stored number is converted to, and it must stay int, because
        /// Deserialize unboxes the entry with a cast that accepts nothing else.
        /// </summary>
        public Type FieldType(string key) => typeof(int);
    }
}
