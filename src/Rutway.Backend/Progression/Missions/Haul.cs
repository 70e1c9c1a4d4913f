using System.Numerics;

namespace Rutway.Backend.Progression.Missions;

/// <summary>One cargo that one unloading point accepts, and how far away it is to be had.</summary>
/// <param name="Target">The unloading point.</param>
/// <param name="Cargo">What it accepts.</param>
/// <param name="Source">The nearest loading point that offers it.</param>
/// <param name="Meters">The straight line between the two.</param>
/// <param name="FitsFirstTruck">A new player can carry it without buying anything.</param>
internal sealed record Haul(UnloadingPointBalance Target, CargoBalance Cargo, LoadingPointBalance Source, float Meters, bool FitsFirstTruck)
{
    public static IEnumerable<Haul> AllIn(BalanceData balance) =>
        from target in balance.UnloadingPoints
        from cargo in target.AcceptedCargos.Distinct()
        let source = balance.LoadingPoints.Where(point => point.AvailableCargos.Contains(cargo)).MinBy(point => Distance(point, target))!
        select new Haul(target, balance.GetCargoOrNull(cargo)!, source, Distance(source, target), Fits(balance, FirstBody(balance), cargo));

    /// <summary>The slots of a new player's bed.</summary>
    public static int FirstBedSize(BalanceData balance) => Math.Max(1, balance.GetTruckBodyOrNull(FirstBody(balance))?.CargoSize ?? 0);

    /// <summary>Some body on sale takes it, or a trailer does and some truck can pull one.</summary>
    public static bool CanBeCarried(BalanceData balance, CargoType cargo) => balance.Vehicles
        .SelectMany(vehicle => vehicle.AvailableModules.BodyTypes)
        .Any(body => Fits(balance, balance.IsTrailerHitchBody(body.Type) ? TruckBodyType.TRAILER_FLATBED_A : body.Type, cargo));

    private static TruckBodyType FirstBody(BalanceData balance) => balance.Vehicles[0].DefaultPreset.FindModule<BodyModule>()!.BodyType;

    private static bool Fits(BalanceData balance, TruckBodyType body, CargoType cargo) =>
        balance.IsCargoAllowedForBody(body, cargo) && balance.GetCargoOrNull(cargo)!.Size <= balance.GetTruckBodyOrNull(body)!.CargoSize;

    private static float Distance(WorldPointBalance a, WorldPointBalance b) => Vector3.Distance(a.Position.ToVector3(), b.Position.ToVector3());
}
