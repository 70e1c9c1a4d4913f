/*
 * Binds each T to one write and one read delegate, so the type tests and the reflection run once
 * per T and later calls only invoke a stored delegate. The static constructor asks Choose for the
 * two; its arms build them through Pair, or through OwnEncoding for a type that encodes itself.
 * NetWriter.Write and NetReader.Read enter here, and the delegates call back into the writer or
 * reader they are given.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Rutway.Net.Wire;

/// <summary>
/// The encoding of one type, chosen once: bool, byte, int, uint, long, float, double, string, Vector3, Quaternion,
/// an enum of int, or an <see cref="INetValue{TSelf}"/>. A string or an enum from a peer may be null or undefined.
/// </summary>
public static class Codec<T>
{
    public static readonly Action<NetWriter, T> Write;
    public static readonly Func<NetReader, T> Read;

    /// <summary>
    /// An exception from Choose reaches the first user of this T wrapped in a
    /// TypeInitializationException, and later uses of the same T fail again without another try.
    /// </summary>
    static Codec()
    {
        // The casts succeed because the arm that matched built its delegates for exactly T.
        var (write, read) = Choose(typeof(T));
        (Write, Read) = ((Action<NetWriter, T>)write, (Func<NetReader, T>)read);
    }

    /// <summary>
    /// Both halves of an arm must agree on the wire form: uint widens into WriteUnsigned and comes
    /// back through the range check of ReadUInt. Unsafe.BitCast needs equal sizes, hence the test
    /// for an underlying int.
    /// </summary>
    private static (Delegate Write, Delegate Read) Choose(Type type) => type switch
    {
        _ when type == typeof(bool) => Pair((writer, value) => writer.WriteBool(value), reader => reader.ReadBool()),
        _ when type == typeof(byte) => Pair((writer, value) => writer.WriteByte(value), reader => reader.ReadByte()),
        _ when type == typeof(int) => Pair((writer, value) => writer.WriteInt(value), reader => reader.ReadInt()),
        _ when type == typeof(uint) => Pair((writer, value) => writer.WriteUnsigned(value), reader => reader.ReadUInt()),
        _ when type == typeof(long) => Pair((writer, value) => writer.WriteInt(value), reader => reader.ReadLong()),
        _ when type == typeof(float) => Pair((writer, value) => writer.WriteFloat(value), reader => reader.ReadFloat()),
        _ when type == typeof(double) => Pair((writer, value) => writer.WriteDouble(value), reader => reader.ReadDouble()),
        _ when type == typeof(string) => Pair((writer, value) => writer.WriteString(value), reader => reader.ReadString()),
        _ when type == typeof(Vector3) => Pair((writer, value) => writer.WriteVector3(value), reader => reader.ReadVector3()),
        _ when type == typeof(Quaternion) => Pair((writer, value) => writer.WriteQuaternion(value), reader => reader.ReadQuaternion()),
        { IsEnum: true } when Enum.GetUnderlyingType(type) == typeof(int) => Pair(
            (writer, value) => writer.WriteInt(Unsafe.BitCast<T, int>(value)),
            reader => Unsafe.BitCast<int, T>(reader.ReadInt())),
        _ when type.GetInterface(typeof(INetValue<>).Name) is not null => ((Delegate, Delegate))typeof(Codec<T>)
            .GetMethod(nameof(OwnEncoding), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(type).Invoke(null, null)!,
        _ => throw new NotSupportedException($"{type.Name} has no encoding: let it implement INetValue."),
    };

    /// <summary>
    /// Reached by reflection because T carries no constraint here, while TValue.Read, a static
    /// abstract member, can only be called on a constrained type parameter.
    /// </summary>
    private static (Delegate, Delegate) OwnEncoding<TValue>() where TValue : INetValue<TValue> =>
        Pair((writer, value) => value.Write(writer), reader => TValue.Read(reader));

    private static (Delegate, Delegate) Pair<TValue>(Action<NetWriter, TValue> write, Func<NetReader, TValue> read) => (write, read);
}
