/*
 * Checks a game server's save and merges it into the truck and the player's lifetime statistics.
 * Validate must run before Apply, which relies on the lengths and ranges it has checked. Apply
 * overwrites the truck's state but adds only the growth of the totals, using the sequence and
 * counted values kept on the session. SetCondition also serves service charges, which report fuel
 * and durability before the work is done.
 */
namespace Rutway.Backend.Progression.World;

/// <summary>Writes what a game server reports into a player's truck and statistics.</summary>
internal static class TruckSave
{
    private const int MaxCargos = 64;

    /// <summary>Far above any session's totals, and far enough below the end of 64 bits to add them up.</summary>
    private const long MaxTotal = 1_000_000_000;

    public static void Validate(SessionEndPayload save)
    {
        var (position, rotation) = (save.Location.Pos.ToVector3(), save.Location.Rot.ToQuaternion());
        // One sum covers all components: a NaN or infinity in any of them carries through, and
        // values so large that their squares overflow are refused too.
        if (!float.IsFinite(position.LengthSquared() + rotation.LengthSquared()))
            throw Refuse.BadInput("The pose is not finite.");
        // Null dirt passes, and Apply then keeps the dirt that the truck has.
        if (save.Dirt is { Length: not CarStatus.BodyFaces })
            throw Refuse.BadInput($"The dirt must have {CarStatus.BodyFaces} values.");
        if (save.Cargos.Count > MaxCargos || !save.Cargos.TrueForAll(IsCargo))
            throw Refuse.BadInput("The cargo list is not valid.");

        var stats = save.Stats;
        long[] totals = [save.OdometerDelta, stats.DistanceMeters, stats.FuelBurned, stats.PlayTimeSeconds, stats.SessionsPlayed];
        if (totals.Any(total => total is < 0 or > MaxTotal))
            throw Refuse.BadInput("A total is out of range.");
    }

    public static void Apply(Player player, WorldSession session, BalanceData balance, SessionEndPayload save)
    {
        // Drops repeats and late arrivals: after save 7, save 5 does nothing. A service charge
        // raises the same number, so a save from before it cannot undo the refuel or repair.
        if (save.Sequence <= session.TruckSequence)
            return;

        session.TruckSequence = save.Sequence;
        var car = player.Car(session.CarUid);
        var status = car.Data.Status;
        SetCondition(car, balance, save.Fuel, save.Durability);
        status.Cargos = save.Cargos;
        // Values outside a byte are held to its ends, so 300 becomes 255.
        status.BodyDirt = save.Dirt?.Select(byte.CreateSaturating).ToArray() ?? status.BodyDirt;
        status.WheelDirt = save.WheelDirt is { } dirt ? byte.CreateSaturating(dirt) : status.WheelDirt;
        // A pose is kept only for a truck in the world; any other save resets the location to its
        // default.
        status.Location = save.Location is { Type: VehicleLocationType.WORLD } place
            ? new VehicleLocation { Type = place.Type, Pos = place.Pos.ToVector3(), Rot = place.Rot.ToQuaternion() }
            : new VehicleLocation();

        // The server sends totals, and only their growth is added: a save that was lost is made up for by the next.
        var (stats, counted) = (player.Progress.Statistics, session.CountedStats);
        (status.OdometerMeters, session.CountedOdometer) = Count(status.OdometerMeters, session.CountedOdometer, save.OdometerDelta);
        (stats.DistanceMeters, counted.DistanceMeters) = Count(stats.DistanceMeters, counted.DistanceMeters, save.Stats.DistanceMeters);
        (stats.FuelBurned, counted.FuelBurned) = Count(stats.FuelBurned, counted.FuelBurned, save.Stats.FuelBurned);
        (stats.PlayTimeSeconds, counted.PlayTimeSeconds) = Count(stats.PlayTimeSeconds, counted.PlayTimeSeconds, save.Stats.PlayTimeSeconds);
        (stats.SessionsPlayed, counted.SessionsPlayed) = Count(stats.SessionsPlayed, counted.SessionsPlayed, save.Stats.SessionsPlayed);
    }

    /// <summary>
    /// Reported values are pulled into range rather than refused: fuel to the truck's own capacity,
    /// durability to its maximum.
    /// </summary>
    public static void SetCondition(CarProgress car, BalanceData balance, int fuel, int durability)
    {
        car.Data.Status.Fuel = Math.Clamp(fuel, 0, FuelCapacityResolver.Resolve(car, balance.GetVehicleOrNull(car.CarId)));
        car.Data.Status.Durability = Math.Clamp(durability, 0, CarStatus.MaxDurability);
    }

    /// <summary>
    /// With a lifetime of 1000 and 200 counted, a total of 250 gives 1050 and 250. A later total of
    /// 240 changes neither, so the lifetime figure does not shrink.
    /// </summary>
    private static (long Lifetime, long Counted) Count(long lifetime, long counted, long total) =>
        total > counted ? (lifetime + total - counted, total) : (lifetime, counted);

    /// <summary>
    /// The type must parse here because it is stored as text and parsed again when a body is
    /// changed.
    /// </summary>
    private static bool IsCargo(VehicleCargoState? cargo) =>
        cargo is { PlaceIndex: >= 0, StartIndex: >= 0 } && EnumNames.TryParse<CargoType>(cargo.Type, out _);
}
