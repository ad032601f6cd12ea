/*
 * Feeds generated, damaged and deeply nested bytes to the binary reader and checks that it ends in
 * a value or an accepted exception, without allocating far more than the input's size warrants.
 * The random tests draw on s_pieces and s_specimens. The bad input goes through ReadWithinBudget,
 * which measures the read and hands back the exception for closer checks.
 */
using System.Runtime.Serialization;
using CsCheck;
using Tarvo.Serialization;
using static Vromfest.Tests.Serialization.Stored;

namespace Vromfest.Tests.Serialization;

[PlaysLong]
public class HostileDataTests
{
    // Random bytes seldom get past the first tag, so these are pieces that lead the reader deep into a specimen.
    private static readonly string[] s_pieceTexts =
    [
        "00", "01", "03", "06", "0A", "0F", "14", "15", "16", "02", "7F", "FF7F", "FFFFFF7F", "FFFFFFFF07",
        "FFFFFFFF0F", "'next' 14 02", "'children' 0F", "'others' 0F", "'values' 16", "'bytes' 0F", "'text' 0A",
        "'asset' 15", "'position' 14", "14 01", "0A 'key'",
    ];

    private static readonly Gen<byte[]> s_pieces =
        Gen.Int[0, s_pieceTexts.Length - 1].Select(index => Bytes(s_pieceTexts[index]));

    /// <summary>
    /// Characters stop below U+D800, so no lone surrogate arises that could not be encoded and read
    /// back. From depth 3 on the children arrays are empty, which ends the recursion.
    /// </summary>
    private static readonly Gen<Specimen> s_specimens = Gen.Recursive<Specimen>((depth, inner) =>
        Gen.Select(Gen.Int, Gen.Char['\0', '\uD7FF'].Array, Gen.Byte.Array, inner.Array[0, depth < 3 ? 3 : 0])
            .Select((number, text, bytes, children) => new Specimen
            {
                number = number,
                text = new string(text),
                bytes = bytes,
                children = [.. children],
                values = new() { [new string(text)] = number },
            }));

    [Fact]
    public void Generated_nonsense_ends_in_a_value_or_a_documented_error()
    {
        Gen.OneOf(s_pieces, Gen.Byte.Array[1, 4]).Array[0, 60].Sample(
            pieces => ReadWithinBudget([0x14, 0x02, .. pieces.SelectMany(piece => piece)]), iter: 10_000, threads: 1);
    }

    [Fact]
    public void Real_data_with_pieces_spliced_in_ends_in_a_value_or_a_documented_error()
    {
        var sound = Write(Specimen.Full(1));
        Gen.Select(Gen.Int[0, sound.Length - 1], s_pieces).Array[1, 3].Sample(splices =>
        {
            var bytes = sound;
            // A piece takes the place of one byte. As no piece is shorter than that, the bytes
            // never shrink, and a position drawn for the sound data stays within them.
            foreach (var (at, piece) in splices)
                bytes = [.. bytes[..at], .. piece, .. bytes[(at + 1)..]];
            ReadWithinBudget(bytes);
        }, iter: 10_000, threads: 1);
    }

    [Fact]
    public void Any_value_comes_back_whole_and_is_an_error_when_cut_short()
    {
        Gen.Select(s_specimens, Gen.Double[0d, 0.9999]).Sample((specimen, share) =>
        {
            var bytes = Write(specimen);
            Assert.Equal(specimen.text, RoundTrip(specimen).text);
            Assert.Equal(bytes, Write(RoundTrip(specimen)));
            // A share below 1, rounded down, cuts off at least one byte: 40 bytes at 0.9999 keep
            // 39.
            Assert.IsType<IndexOutOfRangeException>(ReadWithinBudget(bytes[..(int)(bytes.Length * share)]));
        }, iter: 500, threads: 1);
    }

    /// <summary>
    /// A stack overflow would end the test process and could not be caught, so the reader has to
    /// give up with an exception before it gets that deep.
    /// </summary>
    [Theory]
    [InlineData("14 01 'next'")]
    [InlineData("14 01 'children' 0F 01")]
    [InlineData("14 01 'unknown'")]
    [InlineData("0F 01")]
    [InlineData("16 01")]
    public void Endless_nesting_does_not_overflow_the_stack(string level) =>
        Assert.IsType<SerializationException>(ReadWithinBudget(Repeated(level, 200_000)));

    [Fact]
    public void Nested_counts_cannot_each_claim_the_same_bytes()
    {
        // If a count were checked only against the bytes that follow it, each of the 60 levels
        // could claim the same ones again and go over the budget.
        byte[] bytes = [.. Repeated("14 01 'others' 0F 808004", 60), .. new byte[70_000]];
        Assert.IsType<IndexOutOfRangeException>(ReadWithinBudget(bytes));
    }

    private static byte[] Repeated(string text, int times) =>
        [.. Enumerable.Repeat(Bytes(text), times).SelectMany(bytes => bytes)];

    private static Exception? ReadWithinBudget(byte[] bytes)
    {
        var data = new BinaryObjectData { data = bytes, targets = [] };
        // The first read is not measured, so that one-time costs such as compiling do not count.
        Record.Exception(() => data.GetObject<Specimen>());

        var before = GC.GetAllocatedBytesForCurrentThread();
        var error = Record.Exception(() => data.GetObject<Specimen>());
        // The limit below grows with the input: 1,000 bytes may cost 128,000.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The fixed share pays for an exception and its trace.
        Assert.InRange(allocated, 0, 64_000 + 64L * bytes.Length);
        Assert.True(
            error is null or IndexOutOfRangeException or FormatException or ArgumentException or SerializationException
                or MemberAccessException,
            error?.ToString());
        return error;
    }
}
