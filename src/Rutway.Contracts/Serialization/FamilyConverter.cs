/*
 * Reads an object into the record type that its discriminator selects, and writes a value by its
 * run-time type. Reading takes two passes: PeekKind scans a copy of the reader for the
 * discriminator, then the reader that has not moved deserializes the whole object. A kind outside
 * the map raises UnknownValueException, which the list converter can turn into a skipped element.
 */
using System.Text.Json;

namespace Rutway.Contracts.Serialization;

/// <summary>Picks the concrete record of a family by an enum member, wherever in the object that member stands.</summary>
internal sealed class FamilyConverter<TBase, TKind>(string discriminator, Dictionary<TKind, Type> records) : JsonConverter<TBase>
    where TBase : class
    where TKind : struct, Enum
{
    public override TBase? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var kind = PeekKind(reader, options);
        return records.TryGetValue(kind, out var record)
            ? (TBase?)JsonSerializer.Deserialize(ref reader, record, options)
            : throw new UnknownValueException($"'{kind}' is not a kind of {typeof(TBase).Name}.");
    }

    /// <summary>
    /// The run-time type brings in the concrete record's members; passing TBase would select this
    /// converter again.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, TBase value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value, value.GetType(), options);

    /// <summary>
    /// The reader is a struct taken by value, so advancing it here leaves the caller's at the start
    /// of the object.
    /// </summary>
    private TKind PeekKind(Utf8JsonReader reader, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.StartObject)
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (reader.ValueTextEquals(discriminator))
                    return JsonSerializer.Deserialize<TKind>(ref reader, options);

                // Steps over the whole value, nested objects included, so that the next Read meets
                // a member name or the closing brace.
                reader.TrySkip();
            }
        }

        throw new JsonException($"A {typeof(TBase).Name} needs the member '{discriminator}'.");
    }
}
