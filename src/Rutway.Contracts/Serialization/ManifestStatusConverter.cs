using System.Text.Json;

namespace Rutway.Contracts.Serialization;

/// <summary>
/// Reads a status name that this build does not know as <see cref="ManifestResponse.UnknownStatus"/>, so that a client meets a
/// newer backend's status with its notice and not as a backend that does not answer.
/// </summary>
internal sealed class ManifestStatusConverter : JsonConverter<ManifestStatus>
{
    public override ManifestStatus Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.Number => (ManifestStatus)reader.GetInt32(),
            JsonTokenType.String => EnumNames.TryParse<ManifestStatus>(reader.GetString(), out var status) ? status : ManifestResponse.UnknownStatus,
            _ => throw new JsonException("A manifest status is a number or a name."),
        };

    public override void Write(Utf8JsonWriter writer, ManifestStatus value, JsonSerializerOptions options) => writer.WriteNumberValue((int)value);
}
