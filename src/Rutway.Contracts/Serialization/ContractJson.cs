using System.Text.Json;

namespace Rutway.Contracts.Serialization;

/// <summary>The one JSON dialect of the backend, the balance document, the caches and the game server's messages.</summary>
public static class ContractJson
{
    public static JsonSerializerOptions Options { get; } = Create(strict: false);

    /// <summary>For text that is not trusted: also refuses undefined enum numbers and nulls where a record allows none.</summary>
    public static JsonSerializerOptions Strict { get; } = Create(strict: true);

    /// <summary>Told what reading left out; the program points it at its log.</summary>
    public static Action<string> Skipped { get; set; } = _ => { };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <exception cref="JsonException">The text is not a <typeparamref name="T"/>, or is just "null".</exception>
    public static T Deserialize<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException($"Expected a {typeof(T).Name}, found null.");

    /// <summary>A deep copy.</summary>
    public static T Clone<T>(T value) => JsonSerializer.Deserialize<T>(JsonSerializer.SerializeToUtf8Bytes(value, Options), Options)!;

    /// <summary>Teaches the dialect to options that somebody else owns.</summary>
    public static void Configure(JsonSerializerOptions options, bool strict)
    {
        options.PropertyNamingPolicy = JsonNamingPolicy.CamelCase;
        options.RespectNullableAnnotations = strict;
        JsonConverter[] converters =
        [
            new EnumConverterFactory(refusesUndefined: strict),
            new ByteArrayConverter(),
            new ListConverterFactory(strict),
            new Vector3JsonConverter(),
            new QuaternionJsonConverter(),
            new FamilyConverter<Reward, RewardType>("itemType", new()
            {
                [RewardType.CURRENCY] = typeof(CurrencyReward),
                [RewardType.VEHICLE] = typeof(VehicleReward),
                [RewardType.EXP] = typeof(ExpReward),
                [RewardType.CUSTOMIZATION] = typeof(CustomizationReward),
            }),
            new FamilyConverter<VehicleModule, ModuleType>("type", new()
            {
                [ModuleType.BODY] = typeof(BodyModule),
                [ModuleType.WHEEL] = typeof(WheelModule),
                [ModuleType.COLOR] = typeof(ColorModule),
                [ModuleType.ENGINE] = typeof(EngineModule),
                [ModuleType.TRANSMISSION] = typeof(TransmissionModule),
                [ModuleType.DIFF_LOCK] = typeof(DiffLockModule),
                [ModuleType.AWD] = typeof(AwdModule),
                [ModuleType.WINCH] = typeof(WinchModule),
                [ModuleType.FRAME] = typeof(FrameModule),
                [ModuleType.SUSPENSION] = typeof(SuspensionModule),
                [ModuleType.FUEL_TANK] = typeof(FuelTankModule),
            }),
        ];
        foreach (var converter in converters)
            options.Converters.Add(converter);
    }

    internal static void Warn(string message) => Skipped(message);

    private static JsonSerializerOptions Create(bool strict)
    {
        var options = new JsonSerializerOptions();
        Configure(options, strict);
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
