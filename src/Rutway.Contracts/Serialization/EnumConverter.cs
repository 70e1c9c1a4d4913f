/*
 * Converts an enum to and from JSON, both as a value and as a dictionary key. A number token is
 * reinterpreted as the enum, while other tokens take the name path that keys also use. Both paths
 * report an unknown value as UnknownValueException, the type that the list converter catches in
 * order to leave an element out.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Rutway.Contracts.Serialization;

/// <summary>Reads a number or a member name, and writes one of the two.</summary>
internal class EnumConverter<T>(bool writesName, bool refusesUndefined) : JsonConverter<T>
    where T : struct, Enum
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
            return ReadAsPropertyName(ref reader, typeToConvert, options);

        // BitCast demands equal sizes, so T must be backed by a four-byte type; an enum over byte
        // or long throws here.
        var value = Unsafe.BitCast<int, T>(reader.GetInt32());
        // With refusesUndefined off, a number without a member, say 99, passes through as it is.
        return refusesUndefined && !Enum.IsDefined(value) ? throw Unknown(value.ToString()) : value;
    }

    public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var name = reader.GetString();
        return EnumNames.TryParse<T>(name, out var value) ? value : throw Unknown(name);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (writesName)
            writer.WriteStringValue(value.ToString());
        else
            writer.WriteNumberValue(Unsafe.BitCast<T, int>(value));
    }

    public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WritePropertyName(value.ToString());

    private static UnknownValueException Unknown(string? value) => new($"'{value}' is not a {typeof(T).Name}.");
}
