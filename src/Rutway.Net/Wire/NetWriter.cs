/*
 * Appends values to one byte array, of which the first Length bytes are the message. Every write
 * reserves its bytes through Take, which grows the array and advances Length, and then fills them.
 * Written exposes the result and Clear starts the next message in the same array. The layout
 * carries no type information, so a change to a write here needs the same change in NetReader.
 */
using System.Buffers.Binary;
using System.Text;

namespace Rutway.Net.Wire;

/// <summary>Encodes values into a buffer that grows as needed and is meant to be reused.</summary>
public sealed class NetWriter
{
    /// <summary>
    /// One below the ushort limit, because the size is sent plus one: 65534 goes out as 65535.
    /// </summary>
    public const int MaxStringBytes = ushort.MaxValue - 1;
    /// <summary>
    /// NetReader.ReadArray enforces the same limit.
    /// </summary>
    public const int MaxArrayLength = 1 << 24;

    private byte[] _buffer = new byte[256];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the live buffer: use it before the next write or Clear, which may overwrite or
    /// replace what lies beneath.
    /// </summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, Length);

    public void Clear() => Length = 0;

    /// <summary>Any type that <see cref="Codec{T}"/> knows.</summary>
    public void Write<T>(T value) => Codec<T>.Write(this, value);

    public void WriteByte(byte value) => Take(1)[0] = value;

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

    public void WriteInt16(short value) => BinaryPrimitives.WriteInt16LittleEndian(Take(2), value);

    public void WriteUInt32(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), value);

    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    public void WriteDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Take(8), value);

    /// <summary>Zig-zag mapped, so that small negative numbers are short too.</summary>
    public void WriteInt(long value) => WriteUnsigned((ulong)((value << 1) ^ (value >> 63)));

    /// <summary>One to nine bytes; the first tells how many.</summary>
    public void WriteUnsigned(ulong value)
    {
        if (value <= 240)
        {
            WriteByte((byte)value);
        }
        else if (value <= 2287)
        {
            // Big-endian puts the marker, 241 to 248, first on the wire: 1000 gives 241 * 256 +
            // 760, the bytes 243 and 248.
            BinaryPrimitives.WriteUInt16BigEndian(Take(2), (ushort)((241 << 8) + value - 240));
        }
        else if (value <= 67823)
        {
            WriteByte(249);
            BinaryPrimitives.WriteUInt16BigEndian(Take(2), (ushort)(value - 2288));
        }
        else
        {
            // Values here exceed 67823, so size runs from 3 to 8 and the marker from 250 to 255.
            // 70000 has its top bit at 16, so it takes 3 bytes: 250, then 112, 17, 1.
            var size = BitOperations.Log2(value) / 8 + 1;
            WriteByte((byte)(247 + size));
            for (var i = 0; i < size; i++)
                WriteByte((byte)(value >> (8 * i)));
        }
    }

    /// <summary>Half a surrogate pair travels as the replacement character.</summary>
    public void WriteString(string? value)
    {
        var size = value is null ? -1 : Encoding.UTF8.GetByteCount(value);
        // Checked before anything is written, so a refused string leaves the message as it was.
        if (size > MaxStringBytes)
            throw new ArgumentException($"A string of {size} bytes is too long to send.", nameof(value));

        BinaryPrimitives.WriteUInt16LittleEndian(Take(2), (ushort)(size + 1));
        if (size > 0)
            Encoding.UTF8.GetBytes(value, Take(size));
    }

    public void WriteArray<T>(T[]? values)
    {
        if (values?.Length > MaxArrayLength)
            throw new ArgumentException($"An array of {values.Length} elements is too long to send.", nameof(values));

        // Null is sent as 0 and an empty array as 1. The span of a null array is empty, so the
        // loop then writes nothing.
        WriteUnsigned(values is null ? 0 : (ulong)values.Length + 1);
        foreach (var value in values.AsSpan())
            Write(value);
    }

    public void WriteVector3(Vector3 value)
    {
        WriteFloat(value.X);
        WriteFloat(value.Y);
        WriteFloat(value.Z);
    }

    public void WriteQuaternion(Quaternion value)
    {
        WriteVector3(new Vector3(value.X, value.Y, value.Z));
        WriteFloat(value.W);
    }

    private Span<byte> Take(int size)
    {
        // At least doubling keeps repeated small writes from copying each time: with 250 bytes
        // used, asking for 10 grows 256 to 512. Resizing replaces the array, so a span from an
        // earlier Take no longer reaches the message.
        if (Length + size > _buffer.Length)
            Array.Resize(ref _buffer, Math.Max(2 * _buffer.Length, Length + size));

        Length += size;
        // The span may hold bytes of an earlier message, as Clear does not wipe them, so the
        // caller must fill all of it.
        return _buffer.AsSpan(Length - size, size);
    }
}
