/*
 * Turns the balance tables into keyed lookups and answers questions on prices, levels and cargo.
 * Init copies eleven lists into dictionaries through ToMap, and the getters that go through Find
 * throw until it has run. Garages, customizations and levels are searched in their own collections
 * instead and do not depend on it. The dictionaries share their entry objects with the lists, but
 * an entry added to a list later is found by key only after another Init.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Rutway.Contracts.Tables;

public sealed partial class BalanceData
{
    /// <summary>
    /// This and the maps below stay null until Init, which is how Find tells an unprepared balance
    /// from an unknown key.
    /// </summary>
    private Dictionary<CargoType, CargoBalance>? _cargos;
    private Dictionary<int, VehicleBalance>? _vehicles;
    private Dictionary<int, WheelBalance>? _wheels;
    private Dictionary<TruckBodyType, TruckBodyBalance>? _truckBodies;
    private Dictionary<string, LoadingPointBalance>? _loadingPoints;
    private Dictionary<string, UnloadingPointBalance>? _unloadingPoints;
    private Dictionary<string, FuelPointBalance>? _fuelPoints;
    private Dictionary<string, RepairPointBalance>? _repairPoints;
    private Dictionary<string, RepairPointBalance>? _washPoints;
    private Dictionary<string, GaragePointBalance>? _garagePoints;
    private Dictionary<string, StoreItemBalance>? _store;

    /// <summary>Builds the keyed lookups and corrects the day's timing.</summary>
    /// <exception cref="InvalidDataException">A table holds a key twice.</exception>
    public void Init()
    {
        // Each call builds a fresh map, so Init can be run again. A duplicate key stops it at that
        // table, before the later maps and the timing below.
        _cargos = ToMap(Cargos, entry => entry.Type);
        _vehicles = ToMap(Vehicles, entry => entry.Id);
        _wheels = ToMap(Wheels, entry => entry.Id);
        _truckBodies = ToMap(TruckBodies, entry => entry.Type);
        _loadingPoints = ToMap(LoadingPoints, entry => entry.Id);
        _unloadingPoints = ToMap(UnloadingPoints, entry => entry.Id);
        _fuelPoints = ToMap(FuelPoints, entry => entry.Id);
        _repairPoints = ToMap(RepairPoints, entry => entry.Id);
        _washPoints = ToMap(WashPoints, entry => entry.Id);
        _garagePoints = ToMap(GaragePoints, entry => entry.Id);
        _store = ToMap(Store, entry => entry.Id);

        // Zero is also what an absent member leaves, so a balance without a duration gets days of
        // 600 seconds.
        if (DayDurationSeconds <= 0f)
            DayDurationSeconds = 600f;
        // The range is half-open: 0 stays as midnight, while 24 and -1 both become 8.
        if (StartHour is < 0f or >= 24f)
            StartHour = 8f;
    }

    public CargoBalance? GetCargoOrNull(CargoType cargoType) => Find(_cargos, cargoType);

    public VehicleBalance? GetVehicleOrNull(int vehicleId) => Find(_vehicles, vehicleId);

    public WheelBalance? GetWheelOrNull(int wheelId) => Find(_wheels, wheelId);

    public TruckBodyBalance? GetTruckBodyOrNull(TruckBodyType bodyType) => Find(_truckBodies, bodyType);

    public LoadingPointBalance? GetLoadingPointOrNull(string? id) => Find(_loadingPoints, id);

    public UnloadingPointBalance? GetUnloadingPointOrNull(string? id) => Find(_unloadingPoints, id);

    public FuelPointBalance? GetFuelPointOrNull(string? id) => Find(_fuelPoints, id);

    public RepairPointBalance? GetRepairPointOrNull(string? id) => Find(_repairPoints, id);

    public RepairPointBalance? GetWashPointOrNull(string? id) => Find(_washPoints, id);

    public GaragePointBalance? GetGaragePointOrNull(string? id) => Find(_garagePoints, id);

    public StoreItemBalance? GetStoreItemOrNull(string? id) => Find(_store, id);

    /// <summary>
    /// Scans the list, so it works before Init, and the first entry wins if a type is listed twice.
    /// </summary>
    public GarageBalance? GetGarageBalanceOrNull(GarageType type) => Garages?.Find(garage => garage.Type == type);

    public bool TryGetCustomization(CustomizationType type, int id, [NotNullWhen(true)] out CustomizationItemBalance? result)
    {
        // A type without a list and an id missing from its list both end as null, and so as false.
        result = Customizations?.GetValueOrDefault(type)?.Find(item => item.Id == id);
        return result is not null;
    }

    /// <summary>
    /// Compares the cargo's class, not its type, with the body's list. An unlisted body or cargo
    /// gives false.
    /// </summary>
    public bool IsCargoAllowedForBody(TruckBodyType bodyType, CargoType cargoType) =>
        GetTruckBodyOrNull(bodyType)?.AllowedCargoClasses is { } allowed
        && GetCargoOrNull(cargoType) is { } cargo
        && allowed.Contains(cargo.CargoClass);

    /// <summary>
    /// An unlisted body counts as having no hitch.
    /// </summary>
    public bool IsTrailerHitchBody(TruckBodyType bodyType) => GetTruckBodyOrNull(bodyType)?.IsTrailerHitch ?? false;

    /// <summary>
    /// Zero stands alike for a null vehicle, a vehicle without a soft price and a soft price of 0.
    /// </summary>
    public int GetVehicleSoftPrice(VehicleBalance? vehicle) => vehicle?.Prices?.Find(price => price.Type == CurrencyType.SOFT)?.Amount ?? 0;

    /// <summary>
    /// Vehicles without a soft price come out as 0 and are dropped, so 0, 500 and 300 give 300.
    /// When none is left, DefaultIfEmpty supplies a 0, since Min throws on an empty sequence of
    /// int.
    /// </summary>
    public int GetCheapestVehicleSoftPrice() => Vehicles?.Select(GetVehicleSoftPrice).Where(price => price > 0).DefaultIfEmpty().Min() ?? 0;

    /// <summary>
    /// An unlisted vehicle enters the calculation at price 0. The lookup by id needs Init.
    /// </summary>
    public int GetVehicleSellPayout(int vehicleId, bool isLastCar) => VehicleSellCalculator.Payout(
        GetVehicleSoftPrice(GetVehicleOrNull(vehicleId)), VehicleSellCommissionPercent, isLastCar, GetCheapestVehicleSoftPrice());

    /// <summary>The experience at which a level is reached; -1 for an unlisted level, and 0 when there is no table of levels.</summary>
    public int GetLevelExpThreshold(int level) => Levels is null ? 0 : Levels.Find(entry => entry.Level == level)?.Exp ?? -1;

    /// <summary>How far the player is on the way to the next level; 1 at the last.</summary>
    public float GetLevelProgress01(int exp, int level)
    {
        // An unlisted level answers -1, which is raised to 0 so that progress counts from no
        // experience.
        var from = Math.Max(0, GetLevelExpThreshold(level));
        var to = GetLevelExpThreshold(level + 1);
        // The last level has no next one, so to is -1 and the result is 1. With from 100 and to
        // 300, 150 experience gives 0.25, and less than 100 is clamped to 0. The cast to float
        // keeps the division from being an integer one.
        return to <= from ? 1f : Math.Clamp(((float)exp - from) / (to - from), 0f, 1f);
    }

    /// <summary>
    /// Stores the defaults on first use, so later callers get the same object and a change to it is
    /// seen by all of them.
    /// </summary>
    public TrailerWorldBalance GetTrailerWorld() => TrailerWorld ??= new TrailerWorldBalance();

    public DynamicEventsBalance GetDynamicEvents() => DynamicEvents ??= new DynamicEventsBalance();

    /// <summary>
    /// The table name is filled in from the text of the first argument, such as Cargos, so the
    /// exception names the list at fault.
    /// </summary>
    private static Dictionary<TKey, T> ToMap<TKey, T>(
        List<T>? entries, Func<T, TKey> keyOf, [CallerArgumentExpression(nameof(entries))] string table = "")
        where TKey : notnull
    {
        var map = new Dictionary<TKey, T>();
        // A null list gives an empty map rather than none, so lookups in it answer null instead of
        // throwing.
        foreach (var entry in entries ?? [])
        {
            if (!map.TryAdd(keyOf(entry), entry))
                throw new InvalidDataException($"{table} lists '{keyOf(entry)}' twice.");
        }

        return map;
    }

    private static T? Find<TKey, T>(Dictionary<TKey, T>? map, TKey? key)
        where TKey : notnull
        where T : class
    {
        if (map is null)
            throw new InvalidOperationException($"The balance is read before {nameof(Init)}.");

        // A dictionary throws on a null key, so a null id is answered here as not found.
        return key is null ? null : map.GetValueOrDefault(key);
    }
}
