/*
 * Handles byte arrays for the options that ContractJson configures, accepting two forms but
 * writing only one, so an array of numbers comes back out as Base64.
 */
using System.Text.Json;

namespace Rutway.Contracts.Serialization;

/// <summary>Writes Base64, and reads that or an array of numbers.</summary>
internal sealed class ByteArrayConverter : JsonConverter<byte[]>
{
    /// <summary>
    /// The array is read as a List&lt;byte&gt;, because asking for byte[] with the same options
    /// would call this converter again.
    /// </summary>
    public override byte[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.StartArray
            ? [.. JsonSerializer.Deserialize<List<byte>>(ref reader, options)!]
            : reader.GetBytesFromBase64();

    public override void Write(Utf8JsonWriter writer, byte[] value, JsonSerializerOptions options) => writer.WriteBase64StringValue(value);
}
