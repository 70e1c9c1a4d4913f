/*
 * Holds the balance tables and settings in the shape in which they are serialized. Members absent
 * from the JSON keep the initial values given here. Init then derives the keyed maps from the
 * lists and corrects the day's timing, so it belongs after loading and after any change to a keyed
 * table.
 */
using System.Diagnostics.CodeAnalysis;

namespace Rutway.Contracts.Tables;

/// <summary>The game-design tables that the backend publishes. Call <see cref="Init"/> before any keyed lookup.</summary>
public sealed partial class BalanceData
{
    public List<VehicleBalance> Vehicles { get; set; } = [];

    /// <summary>
    /// Items are searched by id only within their own type, so two types may use the same id.
    /// </summary>
    public Dictionary<CustomizationType, List<CustomizationItemBalance>> Customizations { get; set; } = [];

    public List<CargoBalance> Cargos { get; set; } = [];

    public List<WheelBalance> Wheels { get; set; } = [];

    public List<TruckBodyBalance> TruckBodies { get; set; } = [];

    public List<GarageBalance> Garages { get; set; } = [];

    public List<GaragePointBalance> GaragePoints { get; set; } = [];

    public List<LoadingPointBalance> LoadingPoints { get; set; } = [];

    public List<UnloadingPointBalance> UnloadingPoints { get; set; } = [];

    public List<FuelPointBalance> FuelPoints { get; set; } = [];

    public List<PriceModel> FuelPricePerLiter { get; set; } = [];

    /// <summary>In litres, for an engine without a rate of its own.</summary>
    public float FuelBurnPerMeter { get; set; }

    public int FuelPortionLiters { get; set; }

    public List<RepairPointBalance> RepairPoints { get; set; } = [];

    public List<PriceModel> RepairPricePerPoint { get; set; } = [];

    public List<PriceModel> HelpRefuelPrice { get; set; } = [];

    public List<PriceModel> HelpRepairPrice { get; set; } = [];

    public List<PriceModel> HelpEvacuatePrice { get; set; } = [];

    public List<PriceModel> HelpWashPrice { get; set; } = [];

    public List<PriceModel> WashPrice { get; set; } = [];

    /// <summary>
    /// Shares its entry type with RepairPoints but has a map of its own, so one id may stand in
    /// both tables.
    /// </summary>
    public List<RepairPointBalance> WashPoints { get; set; } = [];

    public List<StoreItemBalance> Store { get; set; } = [];

    /// <summary>The soft currency that one unit of hard is worth.</summary>
    public int HardToSoftRate { get; set; }

    /// <summary>
    /// Passed to VehicleSellCalculator.Payout; a balance that omits it keeps the calculator's
    /// default.
    /// </summary>
    public int VehicleSellCommissionPercent { get; set; } = VehicleSellCalculator.DefaultCommissionPercent;

    /// <summary>The hour of the day at the world's epoch.</summary>
    public float StartHour { get; set; }

    public float DayDurationSeconds { get; set; }

    public ServerBalance Server { get; set; } = new();

    /// <summary>
    /// The setter ignores null and keeps the present section, so readers need no null check.
    /// </summary>
    [AllowNull]
    public FeaturesBalance Features { get; set => field = value ?? field; } = new();

    /// <summary>
    /// May be null; GetTrailerWorld fills it with defaults on first use.
    /// </summary>
    public TrailerWorldBalance? TrailerWorld { get; set; }

    /// <summary>
    /// May be null; GetDynamicEvents fills it with defaults on first use.
    /// </summary>
    public DynamicEventsBalance? DynamicEvents { get; set; }

    /// <summary>
    /// A null table gives every level a threshold of 0, while an empty one gives -1.
    /// </summary>
    public List<LevelBalance>? Levels { get; set; }
}
