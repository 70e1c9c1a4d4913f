/*
 * Consumes a packet from the front: _rest is the part not yet read, and every read goes through
 * ReadBytes, which checks the length and moves _rest on. Nothing in the bytes names their types,
 * so reads must follow the order and the types of the writes. ReadUnsigned is the base of the
 * variable-length integers, counts and array lengths, while the other numbers have a fixed size.
 */
using System.Buffers.Binary;
using System.Text;

namespace Rutway.Net.Wire;

/// <summary>Decodes what a <see cref="NetWriter"/> wrote. Whatever does not fit throws <see cref="MalformedPacketException"/>.</summary>
public sealed class NetReader(ReadOnlyMemory<byte> bytes = default)
{
    private ReadOnlyMemory<byte> _rest = bytes;

    public int Remaining => _rest.Length;

    public void Reset(ReadOnlyMemory<byte> bytes) => _rest = bytes;

    /// <summary>Any type that <see cref="Codec{T}"/> knows.</summary>
    public T Read<T>() => Codec<T>.Read(this);

    public byte ReadByte() => Take(1)[0];

    public bool ReadBool() => ReadByte() != 0;

    /// <summary>A view that lasts as long as the packet.</summary>
    public ReadOnlyMemory<byte> ReadBytes(int size)
    {
        // As uint a negative size becomes huge, so one comparison rejects it along with a size
        // beyond the end. Nothing is consumed on failure.
        if ((uint)size > (uint)_rest.Length)
            throw new MalformedPacketException("it ends too early");

        var taken = _rest[..size];
        _rest = _rest[size..];
        return taken;
    }

    public short ReadInt16() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    /// <summary>
    /// Four fixed bytes, the partner of WriteUInt32; ReadUInt instead expects the variable-length
    /// form of WriteUnsigned.
    /// </summary>
    public uint ReadUInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    public int ReadInt() => ReadLong() is var value and >= int.MinValue and <= int.MaxValue ? (int)value : throw OutOfRange();

    public long ReadLong()
    {
        var zigZag = ReadUnsigned();
        // The lowest bit is the sign: 4 gives 2, and 3 gives 1 ^ -1 = -2.
        return (long)(zigZag >> 1) ^ -(long)(zigZag & 1);
    }

    public uint ReadUInt() => ReadUnsigned() is var value and <= uint.MaxValue ? (uint)value : throw OutOfRange();

    /// <summary>An unsigned number that must be less than a limit.</summary>
    public int ReadIndex(int limit) => ReadUnsigned() is var value && value < (ulong)limit ? (int)value : throw OutOfRange();

    /// <summary>A number of things that follow, each of a byte or more; so a forged one cannot make the reader allocate.</summary>
    public int ReadCount() => ReadIndex(Remaining + 1);

    public ulong ReadUnsigned()
    {
        ulong first = ReadByte();
        if (first <= 240)
            return first;
        // The bytes 243, 248 give 240 + 2 * 256 + 248 = 1000.
        if (first <= 248)
            return 240 + ((first - 241) << 8) + ReadByte();
        if (first == 249)
            return 2288ul + BinaryPrimitives.ReadUInt16BigEndian(Take(2));

        var value = 0ul;
        // First bytes 250 to 255 announce 3 to 8 bytes, lowest first. The cast to ulong comes
        // before the shift, as an int would lose the bytes above the fourth.
        for (var i = 0; i < (int)first - 247; i++)
            value |= (ulong)ReadByte() << (8 * i);

        return value;
    }

    public string? ReadString()
    {
        // The size is sent plus one: 0 means null and 1 the empty string.
        var size = BinaryPrimitives.ReadUInt16LittleEndian(Take(2)) - 1;
        return size < 0 ? null : Encoding.UTF8.GetString(Take(size));
    }

    public T[]? ReadArray<T>()
    {
        // Remaining still includes the length's own bytes here. With 3 bytes left the number may
        // be at most 3, so the length at most 2, and the array is allocated only after that check.
        // Each element must therefore encode to at least one byte.
        var length = ReadIndex(Math.Min(Remaining, NetWriter.MaxArrayLength + 1) + 1) - 1;
        if (length < 0)
            return null;

        var values = new T[length];
        for (var i = 0; i < length; i++)
            values[i] = Read<T>();

        return values;
    }

    public Vector3 ReadVector3() => new(ReadFloat(), ReadFloat(), ReadFloat());

    public Quaternion ReadQuaternion() => new(ReadVector3(), ReadFloat());

    /// <summary>
    /// For the caller after its last read, since the reads themselves do not notice surplus bytes.
    /// </summary>
    public void ExpectEnd()
    {
        if (Remaining > 0)
            throw new MalformedPacketException($"{Remaining} bytes are left over");
    }

    private static MalformedPacketException OutOfRange() => new("a number is out of range");

    private ReadOnlySpan<byte> Take(int size) => ReadBytes(size).Span;
}
