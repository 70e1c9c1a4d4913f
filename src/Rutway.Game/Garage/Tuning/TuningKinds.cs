/*
 * Describes the tunable module kinds as data, so that the tabs can handle them alike through
 * TuningKind. A kind is a set of functions that list the model's offers, describe one, read the
 * variant in effect, give the owned list, make the truck's record and call the backend. The
 * functions keep no car or catalog of their own; they get them as arguments or look them up when
 * called. The owned function must give the car's own list, since AddOwned adds to what it returns.
 */
using System.Globalization;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Catalogs;

namespace Rutway.Game.Garage.Tuning;

/// <summary>The kinds of module that a truck is tuned with, and how each reads and installs.</summary>
public static class TuningKinds
{
    /// <summary>
    /// Looked up on each use, so the static fields below can be initialised without the services
    /// being ready.
    /// </summary>
    private static Api.Clients.ProgressService Backend => Services.Instance.Progress;

    /// <summary>
    /// Engines go by number, so a negative effective id is turned into null for no engine: -1 gives
    /// null, while 0 is a valid id. An engine that the catalog lacks, or that has no name there, is
    /// listed under a text with its id. Entries are cast to AvailableModuleBase, through which the
    /// offer later gives its prices and required level.
    /// </summary>
    public static readonly TuningKind Engine = new TuningKind<int>(ModuleType.ENGINE, "tuning.category.engine",
        modules => modules.Engines.Select(entry => (entry.Id, (AvailableModuleBase)entry)),
        (id, _, catalogs) => catalogs.EngineParameters.Find(id) is { } engine
            ? (string.IsNullOrEmpty(engine.Name) ? L10n.Get("tuning.engine.unnamed", id) : engine.Name, engine.Icon,
                [L10n.Get("tuning.stat.power", engine.Power), L10n.Get("tuning.stat.consumption", Tenths(engine.FuelConsumption))])
            : (L10n.Get("tuning.engine.unnamed", id), null, []),
        (car, vehicle) => car.GetEffectiveEngineId(vehicle) is var id and >= 0 ? id : null,
        items => items.Engines,
        (_, id) => new EngineModule(id),
        (carUid, variant, priceType) => Backend.InstallEngine(carUid, variant, priceType));

    /// <summary>
    /// If the catalog lacks the gearbox, Describe gives the enum name and GearboxStats is not
    /// called.
    /// </summary>
    public static readonly TuningKind Transmission = new TuningKind<TransmissionType>(ModuleType.TRANSMISSION, "tuning.category.transmission",
        modules => modules.Transmissions.Select(entry => (entry.Type, (AvailableModuleBase)entry)),
        (type, _, catalogs) => Describe(catalogs.TransmissionParameters.Find(type), type, part => part.Name, part => part.Icon,
            GearboxStats),
        (car, vehicle) => car.GetEffectiveTransmission(vehicle),
        items => items.Transmissions,
        (_, type) => new TransmissionModule(type),
        (carUid, variant, priceType) => Backend.InstallTransmission(carUid, variant, priceType));

    /// <summary>
    /// No figures are given, so the row hides its line of stats.
    /// </summary>
    public static readonly TuningKind DiffLock = new TuningKind<DiffLockType>(ModuleType.DIFF_LOCK, "tuning.category.difflock",
        modules => modules.DiffLocks.Select(entry => (entry.Type, (AvailableModuleBase)entry)),
        (type, _, catalogs) => Describe(catalogs.DiffLockParameters.Find(type), type, part => part.Name, part => part.Icon, _ => []),
        (car, vehicle) => car.GetEffectiveDiffLock(vehicle),
        items => items.DiffLocks,
        (_, type) => new DiffLockModule(type),
        (carUid, variant, priceType) => Backend.InstallDiffLock(carUid, variant, priceType));

    public static readonly TuningKind Awd = new TuningKind<AwdType>(ModuleType.AWD, "tuning.category.awd",
        modules => modules.Awds.Select(entry => (entry.Type, (AvailableModuleBase)entry)),
        (type, _, catalogs) => Describe(catalogs.AwdParameters.Find(type), type, part => part.Name, part => part.Icon, _ => []),
        (car, vehicle) => car.GetEffectiveAwd(vehicle),
        items => items.Awds,
        (_, type) => new AwdModule(type),
        (carUid, variant, priceType) => Backend.InstallAwd(carUid, variant, priceType));

    /// <summary>
    /// The clearance format writes a sign on zero as well: 5 reads +5, -3 reads -3 and 0 reads +0.
    /// In the order, a suspension that the catalog lacks counts as 0, so it falls between those
    /// with negative and positive clearance, and equal values keep the order of the balance.
    /// </summary>
    public static readonly TuningKind Suspension = new TuningKind<SuspensionType>(ModuleType.SUSPENSION, "tuning.category.suspension",
        modules => modules.Suspensions.Select(entry => (entry.Type, (AvailableModuleBase)entry)),
        (type, _, catalogs) => Describe(catalogs.SuspensionParameters.Find(type), type, part => part.Name, part => part.Icon,
            part => [L10n.Get("tuning.stat.clearance", $"{part.ExtraClearancePercent:+0;-0;+0}")]),
        (car, vehicle) => car.GetEffectiveSuspension(vehicle),
        items => items.Suspensions,
        (_, type) => new SuspensionModule(type),
        (carUid, variant, priceType) => Backend.InstallSuspension(carUid, variant, priceType))
    {
        // From the lowest to the highest, whatever order the balance lists them in.
        Order = (offers, catalogs) => offers.OrderBy(offer =>
            catalogs.SuspensionParameters.Find(Enum.Parse<SuspensionType>(offer.Variant))?.ExtraClearancePercent ?? 0),
    };

    /// <summary>
    /// Going without a winch is a variant too, and it gets no figures even if the catalog has an
    /// entry for it. For the others, autonomy picks one of two texts instead of filling in a value.
    /// </summary>
    public static readonly TuningKind Winch = new TuningKind<WinchType>(ModuleType.WINCH, "tuning.category.winch",
        modules => modules.Winches.Select(entry => (entry.Type, (AvailableModuleBase)entry)),
        (type, _, catalogs) => Describe(catalogs.WinchParameters.Find(type), type, part => part.Name, part => part.Icon,
            part => type == WinchType.NONE ? [] :
            [
                L10n.Get("tuning.stat.length", Number(part.Length)), L10n.Get("tuning.stat.durability", part.Durability),
                L10n.Get(part.Autonomous ? "tuning.stat.autonomous.yes" : "tuning.stat.autonomous.no"),
            ]),
        (car, vehicle) => car.GetEffectiveWinch(vehicle),
        items => items.Winches,
        (_, type) => new WinchModule(type),
        (carUid, variant, priceType) => Backend.InstallWinch(carUid, variant, priceType));

    public static readonly TuningKind Frame = new TuningKind<FrameType>(ModuleType.FRAME, "tuning.category.frame",
        modules => modules.Frames.Select(entry => (entry.Type, (AvailableModuleBase)entry)),
        (type, _, catalogs) => Describe(catalogs.FrameParameters.Find(type), type, part => part.Name, part => part.Icon,
            part => [L10n.Get("tuning.stat.mass", part.Mass), L10n.Get("tuning.stat.health", part.ExtraHealthPercent)]),
        (car, vehicle) => car.GetEffectiveFrame(vehicle),
        items => items.Frames,
        (_, type) => new FrameModule(type),
        (carUid, variant, priceType) => Backend.InstallFrame(carUid, variant, priceType));

    /// <summary>
    /// The capacity comes from the model's balance entry and not from the catalog, so the same tank
    /// type can hold different amounts on different trucks.
    /// </summary>
    public static readonly TuningKind FuelTank = new TuningKind<FuelTankType>(ModuleType.FUEL_TANK, "tuning.category.fuel_tank",
        modules => modules.FuelTanks.Select(entry => (entry.Type, (AvailableModuleBase)entry)),
        (type, entry, catalogs) =>
        {
            var (name, icon, _) = Describe(catalogs.FuelTankParameters.Find(type), type, part => part.Name, part => part.Icon, _ => []);
            // The cast relies on the entries coming from modules.FuelTanks above.
            var capacity = ((AvailableFuelTank)entry).Capacity;
            // A capacity of 0 is left out of the row.
            return (name, icon, capacity > 0 ? [L10n.Get("tuning.stat.capacity", capacity)] : []);
        },
        (car, vehicle) => car.GetEffectiveFuelTank(vehicle),
        items => items.FuelTanks,
        (_, type) => new FuelTankModule(type),
        (carUid, variant, priceType) => Backend.InstallFuelTank(carUid, variant, priceType));

    /// <summary>
    /// Bodies without a balance entry are filtered out here, which lets the description use the
    /// balance without a null check. The order sorts by a bool, and false comes before true: NONE
    /// gives false and leads, while the rest give true and keep their order, as OrderBy is stable.
    /// </summary>
    public static readonly TuningKind Body = new TuningKind<TruckBodyType>(ModuleType.BODY, "tuning.category.body",
        modules => modules.BodyTypes.Where(entry => Meta.Balance.TryGetTruckBodyBalance(entry.Type, out _))
            .Select(entry => (entry.Type, (AvailableModuleBase)entry)),
        (type, _, catalogs) =>
        {
            var body = Meta.Balance.GetTruckBodyOrNull(type)!;
            // A saddle carries nothing of its own: what it offers is the trailer it tows.
            var carries = Meta.Balance.IsTrailerHitchBody(type) ? L10n.Get("tuning.stat.tows") : L10n.Get("tuning.stat.cargo", body.CargoSize);
            // The picture may be missing, and a body with no weight record reads as mass 0.
            return (L10n.Get($"tuning.body.{type}"), catalogs.TruckBodyParameters.Find(type)?.Icon,
                type == TruckBodyType.NONE ? [] : [L10n.Get("tuning.stat.mass", Number(body.Weight?.Mass ?? 0f)), carries]);
        },
        (car, vehicle) => car.GetEffectiveBodyType(vehicle),
        items => items.Body,
        (_, type) => new BodyModule(type),
        (carUid, variant, priceType) => Backend.InstallTruckBody(carUid, variant, priceType))
    {
        // Going without a body comes first.
        Order = (offers, _) => offers.OrderBy(offer => offer.Variant != nameof(TruckBodyType.NONE)),
    };

    /// <summary>Wheels are shown and stored in the paint that the rims already have.</summary>
    public static readonly TuningKind Wheel = new TuningKind<int>(ModuleType.WHEEL, "tuning.category.wheel",
        modules => modules.Wheels.Where(entry => Meta.Balance.TryGetWheelBalance(entry.Id, out _))
            .Select(entry => (entry.Id, (AvailableModuleBase)entry)),
        (id, _, catalogs) =>
        {
            // Not null for an offered wheel, because ids without a wheel balance were filtered out
            // of the list above.
            var wheel = Meta.Balance.GetWheelOrNull(id)!;
            return (L10n.Get($"tuning.wheel.name.{id}"), catalogs.WheelParameters.Find(id)?.Icon,
                [L10n.Get("tuning.stat.mass", Number(wheel.Mass)), L10n.Get("tuning.stat.grip", WheelGripMath.FormatPercent(wheel.Grip))]);
        },
        (car, vehicle) => car.GetEffectiveWheelId(vehicle) is var id and >= 0 ? id : null,
        items => items.Wheels,
        (car, id) => new WheelModule(id) { Paint = car.FindModule<WheelModule>()?.Paint },
        (carUid, variant, priceType) => Backend.InstallWheel(carUid, variant, priceType))
    {
        // The base Store would lose the paint: it removes the old record before MakeModule runs,
        // and MakeModule takes the paint from that record.
        StoreInstalled = (car, id) =>
        {
            // Changing the id in place keeps the paint; a car with no wheel record yet gets a new
            // one without paint.
            if (car.FindModule<WheelModule>() is { } wheels)
                wheels.WheelId = id;
            else
                car.Data.Configuration.Modules.Add(new WheelModule(id));
        },
    };

    /// <summary>
    /// What sets one gearbox apart from the next: how much the low range multiplies the pull, and how the high range moves the top
    /// speed, which a higher final ratio lowers.
    /// </summary>
    private static string[] GearboxStats(TransmissionParameter part)
    {
        if (!part.HasLowRange)
            return [L10n.Get("tuning.stat.low_range.no")];

        var lowRange = L10n.Get("tuning.stat.low_range.yes", Number(part.LowRangeMultiplier));
        // Top speed goes as the inverse of the ratio: a multiplier of 0.8 gives 1 / 0.8 - 1 =
        // 0.25, so 25, and 1.25 gives -20. Rounding to whole percent comes first, so a change of
        // 0.3 percent becomes 0 and is not shown.
        var topSpeed = (int)MathF.Round((1f / part.HighRangeMultiplier - 1f) * 100f);
        return topSpeed == 0 ? [lowRange] : [lowRange, L10n.Get("tuning.stat.top_speed", $"{topSpeed:+0;−0}")];
    }

    /// <summary>
    /// Drops a zero tenth, so 2 reads 2 and 2.46 reads 2.5, with the decimal sign of the current
    /// culture.
    /// </summary>
    private static string Number(float value) => value.ToString("0.#", CultureInfo.CurrentCulture);

    /// <summary>With its tenths always written, so that the figures of a list line up: 2.0 beside 1.6.</summary>
    private static string Tenths(float value) => value.ToString("0.0", CultureInfo.CurrentCulture);

    /// <summary>A variant that the catalogs do not know is listed by its balance name, without a picture or figures.</summary>
    private static (string Name, Sprite? Icon, IReadOnlyList<string> Stats) Describe<TPart, TEnum>(
        TPart? part, TEnum type, Func<TPart, string> name, Func<TPart, Sprite?> icon, Func<TPart, IReadOnlyList<string>> stats)
        where TPart : class where TEnum : struct, Enum =>
        part is null ? (type.ToString(), null, []) : (name(part), icon(part), stats(part));
}
