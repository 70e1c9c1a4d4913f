/*
 * Carries a Vector3 through Vec3Payload in both directions, so the payload alone sets the JSON
 * shape; a payload that reads as null is refused with a JsonException.
 */
using System.Numerics;
using System.Text.Json;

namespace Rutway.Contracts.Serialization;

internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        (JsonSerializer.Deserialize<Vec3Payload>(ref reader, options) ?? throw new JsonException()).ToVector3();

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, Vec3Payload.From(value), options);
}
