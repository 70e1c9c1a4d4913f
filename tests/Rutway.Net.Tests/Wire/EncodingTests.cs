/*
 * Pins the wire format byte for byte, so a change to the encoding fails here even if writer and
 * reader still agree. Valid values go through AssertEncoding, which checks each direction against
 * the same hex; arrays and refused input have tests of their own.
 */
namespace Rutway.Net.Tests.Wire;

public sealed class EncodingTests
{
    /// <summary>
    /// Signed values are zigzagged first: 121 becomes 242. Up to 240 fits one byte; F1 to F8 add a
    /// second, as in 240 + 256 * 0 + 2 for F102. F9 adds two big-endian bytes to 2288, and FA to FF
    /// precede three to eight little-endian ones.
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(-1, "01")]
    [InlineData(120, "F0")]
    [InlineData(121, "F102")]
    [InlineData(300, "F268")]
    [InlineData(-1144, "F8FF")]
    [InlineData(1144, "F90000")]
    [InlineData(2000, "F906B0")]
    [InlineData(-33912, "F9FFFF")]
    [InlineData(33912, "FAF00801")]
    [InlineData(int.MinValue, "FBFFFFFFFF")]
    [InlineData(1L << 31, "FC0000000001")]
    [InlineData(long.MaxValue, "FFFEFFFFFFFFFFFFFF")]
    public void Integers_take_as_few_bytes_as_they_need(long value, string hex) => AssertEncoding(value, hex);

    [Fact]
    public void Other_types_have_their_fixed_form()
    {
        AssertEncoding<string?>(null, "0000");
        AssertEncoding("", "0100");
        // The prefix is the UTF-8 byte count plus one, in two little-endian bytes: 1 + 2 bytes
        // give 4, and zero is left for null.
        AssertEncoding("aя", "040061D18F");
        AssertEncoding(DayOfWeek.Tuesday, "04");
        AssertEncoding(241u, "F101");
        AssertEncoding(true, "01");
        AssertEncoding(1.0, "000000000000F03F");
        AssertEncoding(new Quaternion(1, 0, 2, -2), "0000803F" + "00000000" + "00000040" + "000000C0");
        AssertEncoding(new Note("a"), "020061");
    }

    [Fact]
    public void Arrays_tell_null_from_empty()
    {
        int[]?[] arrays = [null, [], [1, -1]];
        var writer = new NetWriter();
        foreach (var array in arrays)
            writer.WriteArray(array);

        // The prefix is the count plus one, not zigzagged: two elements give 03.
        Assert.Equal("00" + "01" + "030201", Convert.ToHexString(writer.Written));
        var reader = new NetReader(writer.Written.ToArray());
        Assert.Equal(arrays, arrays.Select(_ => reader.ReadArray<int>()).ToArray());
    }

    [Fact]
    public void What_cannot_be_represented_is_refused()
    {
        // 65534 is the longest that fits, as its prefix is 65535.
        new NetWriter().WriteString(new string('a', 65534));
        Assert.Throws<ArgumentException>(() => new NetWriter().WriteString(new string('a', 65535)));
        Assert.Throws<MalformedPacketException>(() => Reader("050061").ReadString());
        Assert.Throws<MalformedPacketException>(() => Reader("FC0000000001").ReadInt());
        // Claims 16777214 elements with one byte left.
        Assert.Throws<MalformedPacketException>(() => Reader("FAFFFFFF00").ReadArray<Quaternion>());
    }

    private static NetReader Reader(string hex) => new(Convert.FromHexString(hex));

    private static void AssertEncoding<T>(T value, string hex)
    {
        var writer = new NetWriter();
        writer.Write(value);
        Assert.Equal(hex, Convert.ToHexString(writer.Written));

        var reader = Reader(hex);
        Assert.Equal(value, reader.Read<T>());
        reader.ExpectEnd();
    }
}
