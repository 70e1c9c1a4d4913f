/*
 * Carries a Quaternion through QuatPayload in both directions, so the payload alone sets the JSON
 * shape; a payload that reads as null is refused with a JsonException.
 */
using System.Numerics;
using System.Text.Json;

namespace Rutway.Contracts.Serialization;

internal sealed class QuaternionJsonConverter : JsonConverter<Quaternion>
{
    public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        (JsonSerializer.Deserialize<QuatPayload>(ref reader, options) ?? throw new JsonException()).ToQuaternion();

    public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, QuatPayload.From(value), options);
}
