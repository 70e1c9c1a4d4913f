using Rutway.Game.Truck.Catalogs;

namespace Rutway.Game.Truck.Drivetrain;

/// <summary>How each bare chassis weighs, springs, steers and pulls, before any module is fitted.</summary>
/// <param name="Trucks">By truck id.</param>
/// <param name="Trailer">The semi-trailer.</param>
public sealed record ChassisCatalog(IReadOnlyDictionary<int, ChassisParameter> Trucks, ChassisParameter Trailer)
{
    public static ChassisCatalog Shipped { get; } = Read(ContentFiles.ReadText("catalogs/chassis.json"));

    /// <summary>
    /// What keeps a truck of the catalog from being built, one line each: the engine's limiter and the axles are what a fitted engine
    /// and fitted wheels are scaled and shared out by, so that a zero there would make every figure of the truck's physics NaN.
    /// </summary>
    public IReadOnlyList<string> Problems(IEnumerable<TruckParameter> trucks)
    {
        var problems = new List<string>(DriveProblems());
        foreach (var truck in trucks)
        {
            if (!Trucks.ContainsKey(truck.TruckId))
                problems.Add($"Truck {truck.TruckId} has no chassis.");
            if (truck.Dimensions.Axles.Count == 0)
                problems.Add($"Truck {truck.TruckId} has no axle.");
        }

        return problems;
    }

    /// <exception cref="InvalidDataException">A truck's engine cannot run.</exception>
    public static ChassisCatalog Read(string json)
    {
        var catalog = ContractJson.Deserialize<ChassisCatalog>(json) ?? throw new InvalidDataException("The chassis catalog is empty.");
        return catalog.DriveProblems().ToList() is [] ? catalog
            : throw new InvalidDataException($"The chassis catalog is broken: {string.Join(' ', catalog.DriveProblems())}");
    }

    private IEnumerable<string> DriveProblems()
    {
        foreach (var (id, chassis) in Trucks.OrderBy(entry => entry.Key))
        {
            if (chassis.Drive is not { } drive)
                yield return $"Truck {id} has no engine.";
            else if (!(drive.IdleRpm > 0f && drive.RevLimiterRpm > drive.IdleRpm))
                yield return $"Truck {id} revs from {drive.IdleRpm} rpm to a limiter at {drive.RevLimiterRpm} rpm; the limiter must lie above an idle above 0.";
        }
    }
}
