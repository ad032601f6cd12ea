/*
 * Feeds hand-written stored bytes to the reader and checks what comes out for a requested type.
 * Stored.Bytes turns hex pairs and quoted names into the byte array, which is then read through
 * BinaryObjectData or, by way of Stored.Read, through the shared BinaryDeserializer instance.
 * Convertible values are converted, unknown fields are skipped, and broken data throws. As the
 * reader is shared, a failed read must also leave it at position 0 for the next one.
 */
using System.Runtime.Serialization;
using CsCheck;
using Tarvo.Serialization;
using static Vromfest.Tests.Serialization.Stored;

namespace Vromfest.Tests.Serialization;

public class ReadingTests
{
    /// <summary>
    /// Integers narrow by keeping their low bytes: 256 becomes false as a bool, and 257 becomes 1
    /// as a byte. Floats lose their fraction towards zero, so -2.7 gives -2. One stored byte widens
    /// unsigned (FF is 255), but two widen signed (FFFF is -1).
    /// </summary>
    [Theory]
    [InlineData("03 00010000", typeof(bool), false)]
    [InlineData("03 01010000", typeof(byte), (byte)1)]
    [InlineData("03 07000000", typeof(float), 7f)]
    [InlineData("05 CDCC2CC0", typeof(int), -2)]
    [InlineData("05 0000C03F", typeof(double), 1.5)]
    [InlineData("02 FFFF", typeof(long), -1L)]
    [InlineData("01 FF", typeof(int), 255)]
    [InlineData("04 0500000001000000", typeof(DayOfWeek), DayOfWeek.Friday)]
    [InlineData("03 41000000", typeof(char), '\0')]
    [InlineData("03 07000000", typeof(string), null)]
    [InlineData("0A 'a'", typeof(int), 0)]
    [InlineData("0A 'a'", typeof(IComparable), "a")]
    [InlineData("00", typeof(int), 0)]
    [InlineData("0F 01 0101", typeof(int), 0)]
    [InlineData("15 09", typeof(string), null)]
    [InlineData("16 00", typeof(int), null)]
    [InlineData("07", typeof(int), null)]
    public void A_value_is_converted_to_the_declared_type_or_dropped(string bytes, Type type, object? expected) =>
        Assert.Equal(expected, new BinaryObjectData { data = Bytes(bytes) }.GetObject(type));

    [Fact]
    public void Collections_change_their_kind_and_their_element_type()
    {
        Assert.Equal([1, 2, 0, 4], Read<byte[]>("0F 04 0101 03 02000000 00 0104"));
        Assert.Equal([1f, 0f], Read<List<float>>("0F 02 0101 0A 'a'"));
        // These five count bytes decode to -1, which a list or dictionary takes as empty, while an
        // array throws for it.
        Assert.Empty(Read<List<int>>("0F FFFFFFFF0F")!);
        Assert.Empty(Read<Dictionary<int, int>>("16 FFFFFFFF0F")!);
    }

    [Theory]
    [InlineData("00")]
    [InlineData("02 0000")]
    [InlineData("06 0000000000000000")]
    [InlineData("0A 'text'")]
    [InlineData("15 8001")]
    [InlineData("63")]
    [InlineData("0F 02 14 01 'b' 05 00000000 16 01 0101 04 0000000000000000")]
    public void Unknown_fields_are_skipped_and_missing_ones_keep_their_defaults(string unknown)
    {
        // The skip must use up exactly the unknown value's bytes, or the name 'b' after it is
        // misread. The nested case holds a 'b' of its own, which must not reach the outer field.
        var read = Read<WithDefaults>($"14 02 'a' {unknown} 'b' 0107")!;
        Assert.Equal((7, 3), (read.b, read.c));
    }

    [Fact]
    public void Existing_objects_and_boxed_structs_are_filled_in_place()
    {
        var target = new WithDefaults { b = 1, c = 9 };
        new BinaryObjectData { data = Bytes("14 01 'b' 00") }.UpdateValues(target);
        Assert.Equal((0, 9), (target.b, target.c));

        // The struct is boxed once and passed as an object, so the update has to write into that
        // box; a change to an unboxed copy would be lost.
        object boxed = new Vector2(1f, 2f);
        new BinaryObjectData { data = Bytes("14 01 'y' 0105") }.UpdateValues(boxed);
        Assert.Equal(new Vector2(1f, 5f), boxed);

        var error = Assert.Throws<SerializationException>(() => new BinaryObjectData(5).UpdateValues(target));
        Assert.StartsWith("Specified data is not an object.", error.Message);
    }

    [Fact]
    public void Integers_kept_as_float_bits_come_back_unchanged()
    {
        Gen.OneOf(Gen.Const(-5_000_000), Gen.Int, Gen.Int[-8_388_608, -1]).Sample(bits =>
        {
            // A double has 29 more fraction bits than a float, so the shift carries NaN patterns
            // over as NaNs. The lowest bit, set here, would be lost in a detour through float.
            var wideBits = ((long)bits << 29) | 1;
            Assert.Equal(bits, BitConverter.SingleToInt32Bits(RoundTrip(BitConverter.Int32BitsToSingle(bits))));
            Assert.Equal(wideBits, BitConverter.DoubleToInt64Bits(RoundTrip(BitConverter.Int64BitsToDouble(wideBits))));
        }, iter: 2000, threads: 1);
    }

    [Theory]
    [InlineData("", typeof(int), typeof(IndexOutOfRangeException))]
    [InlineData("03 0000", typeof(int), typeof(IndexOutOfRangeException))]
    [InlineData("0A FFFFFFFF07", typeof(string), typeof(IndexOutOfRangeException))]
    [InlineData("0F FFFFFFFF07", typeof(long[]), typeof(IndexOutOfRangeException))]
    [InlineData("16 FFFFFFFF07", typeof(Dictionary<int, int>), typeof(IndexOutOfRangeException))]
    [InlineData("15 00", typeof(Asset), typeof(IndexOutOfRangeException))]
    [InlineData("0F FFFFFFFF8F", typeof(int[]), typeof(FormatException))]
    [InlineData("0F FFFFFFFF0F", typeof(int[]), typeof(ArgumentException))]
    [InlineData("16 01 00 00", typeof(Dictionary<string, int>), typeof(ArgumentException))]
    [InlineData("16 02 0101 00 0101 00", typeof(Dictionary<int, int>), typeof(ArgumentException))]
    [InlineData("14 00", typeof(IComparable), typeof(MemberAccessException))]
    public void Bad_data_is_an_error_that_leaves_the_reader_cleared(string bytes, Type type, Type error)
    {
        // The empty target table makes even index 0 out of range. FFFFFFFF07 is the count
        // int.MaxValue, far beyond the data, and FFFFFFFF8F asks for a sixth count byte.
        var data = new BinaryObjectData { data = Bytes(bytes), targets = [] };
        Assert.IsAssignableFrom(error, Record.Exception(() => data.GetObject(type)));
        Assert.Equal(0, BinaryDeserializer.Instance.Position);
    }

    [Serializable]
    private sealed class WithDefaults
    {
        public int b = 2;
        public int c = 3;
    }
}
