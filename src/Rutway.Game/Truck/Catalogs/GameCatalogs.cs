/*
 * Gathers the catalogs in one record: those built round models come from tables in ModelCatalogs,
 * the others from JSON lists. Shipped hands out one lazily built instance, while a directly
 * constructed one reads the lists again.
 */
using System.Text.Json;

namespace Rutway.Game.Truck.Catalogs;

/// <summary>What the balance leaves to the game itself: the looks, names and tuning of trucks, parts and cargo.</summary>
public sealed record GameCatalogs
{
    /// <summary>
    /// The factory runs once even when several threads ask first. If a catalog fails to load, Lazy
    /// keeps the exception and throws it again at each later access.
    /// </summary>
    private static readonly Lazy<GameCatalogs> Loaded = new(() => new GameCatalogs());

    /// <summary>Read once from content/catalogs, and shared.</summary>
    public static GameCatalogs Shipped => Loaded.Value;

    public TruckParameters TruckParameters { get; init; } = ModelCatalogs.Trucks();

    public TruckBodyParameters TruckBodyParameters { get; init; } = ModelCatalogs.Bodies();

    public WheelParameters WheelParameters { get; init; } = ModelCatalogs.Wheels();

    public CargoParameters CargoParameters { get; init; } = ModelCatalogs.Cargos();

    public EngineParameters EngineParameters { get; init; } = new(Read<EngineParameter>("engines"));

    public TransmissionParameters TransmissionParameters { get; init; } = new(Read<TransmissionParameter>("transmissions"));

    public DiffLockParameters DiffLockParameters { get; init; } = new(Read<DiffLockParameter>("diff-locks"));

    public AwdParameters AwdParameters { get; init; } = new(Read<AwdParameter>("awds"));

    public SuspensionParameters SuspensionParameters { get; init; } = new(Read<SuspensionParameter>("suspensions"));

    public WinchParameters WinchParameters { get; init; } = new(Read<WinchParameter>("winches"));

    public FrameParameters FrameParameters { get; init; } = new(Read<FrameParameter>("frames"));

    public FuelTankParameters FuelTankParameters { get; init; } = new(Read<FuelTankParameter>("fuel-tanks"));

    /// <summary>
    /// The name "engines" reads catalogs/engines.json. Only a JSON null reaches the throw: an empty
    /// list passes as a catalog without entries, and malformed text fails earlier with a
    /// JsonException.
    /// </summary>
    private static List<T> Read<T>(string name) =>
        JsonSerializer.Deserialize<List<T>>(ContentFiles.ReadText($"catalogs/{name}.json"), ContractJson.Strict)
        ?? throw new InvalidDataException($"The catalog '{name}' is empty.");
}
