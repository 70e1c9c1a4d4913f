/*
 * Builds a closed EnumConverter for each enum type by reflection, letting the attribute on the
 * enum decide its written form.
 */
using System.Text.Json;

namespace Rutway.Contracts.Serialization;

internal sealed class EnumConverterFactory(bool refusesUndefined) : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    /// <summary>
    /// The two flags are matched to the constructor by position and are both bool, so swapping them
    /// would still run.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(
            typeof(EnumConverter<>).MakeGenericType(typeToConvert),
            typeToConvert.IsDefined(typeof(WrittenByNameAttribute), inherit: false),
            refusesUndefined)!;
}
