using System.Text.Json;

namespace Rutway.Contracts.Serialization;

/// <summary>
/// Reads every list: null as an empty list, and an element of a kind or an enum member that this build does not know is left
/// out with a warning, so that a newer backend's additions do not lock older clients out. Strict reading leaves nothing out.
/// </summary>
internal sealed class ListConverterFactory(bool strict) : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(List<>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(ListConverter<>).MakeGenericType(typeToConvert.GetGenericArguments()), [strict])!;

    private sealed class ListConverter<T>(bool strict) : JsonConverter<List<T>>
    {
        /// <summary>Elements that are themselves a kind of a family or an enum member.</summary>
        private readonly bool _maySkip = !strict && (typeof(T).IsEnum || Nullable.GetUnderlyingType(typeof(T))?.IsEnum == true
            || typeof(T) == typeof(Reward) || typeof(T) == typeof(VehicleModule));

        public override bool HandleNull => true;

        public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null)
                return [];

            if (reader.TokenType != JsonTokenType.StartArray)
                throw new JsonException($"Expected a list of {typeof(T).Name}.");

            var list = new List<T>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (!_maySkip)
                {
                    list.Add(JsonSerializer.Deserialize<T>(ref reader, options)!);
                    continue;
                }

                var element = reader;
                try
                {
                    list.Add(JsonSerializer.Deserialize<T>(ref element, options)!);
                    reader = element;
                }
                catch (UnknownValueException unknown)
                {
                    ContractJson.Warn($"[Json] An element of a list of {typeof(T).Name} was left out: {unknown.Message}");
                    reader.Skip();
                }
            }

            return list;
        }

        public override void Write(Utf8JsonWriter writer, List<T>? value, JsonSerializerOptions options)
        {
            if (value is null)
            {
                writer.WriteNullValue();
                return;
            }

            writer.WriteStartArray();
            foreach (var element in value)
                JsonSerializer.Serialize(writer, element, options);
            writer.WriteEndArray();
        }
    }
}
