namespace Rutway.Game.Truck.Drivetrain;

/// <summary>How each bare chassis weighs, springs, steers and pulls, before any module is fitted.</summary>
/// <param name="Trucks">By truck id.</param>
/// <param name="Trailer">The semi-trailer.</param>
public sealed record ChassisCatalog(IReadOnlyDictionary<int, ChassisParameter> Trucks, ChassisParameter Trailer)
{
    public static ChassisCatalog Shipped { get; } = ContractJson.Deserialize<ChassisCatalog>(ContentFiles.ReadText("catalogs/chassis.json"))!;
}
