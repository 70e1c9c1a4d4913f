using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.World.Zones;

namespace Rutway.Game.Hauling.Cargo;

/// <summary>
/// One bed of the player's truck or of the trailer it tows, as the cargo windows address it. Requests go to the server, to the
/// object that carries the bed, and are not answered.
/// </summary>
/// <param name="Trailer">The towed trailer that carries the bed; none for a bed of the truck.</param>
/// <param name="LocalIndex">The bed's place among the beds of the truck, or of the trailer.</param>
public readonly record struct CargoPlaceRef(CargosPlace Place, NetworkVehicle Vehicle, NetworkTrailer? Trailer, int LocalIndex)
{
    public void RequestLoad(string zoneId, int cargoTypeInt, int startIndex)
    {
        if (Trailer is { } trailer)
            trailer.CmdRequestCargoLoad(zoneId, cargoTypeInt, LocalIndex, startIndex);
        else
            Vehicle.CmdRequestCargoLoad(zoneId, cargoTypeInt, LocalIndex, startIndex);
    }

    public void RequestUnload(string zoneId, int startIndex) =>
        (Trailer is { } trailer ? trailer.CmdRequestCargoUnload : Vehicle.CmdRequestCargoUnload)(zoneId, LocalIndex, startIndex);

    /// <param name="zoneId">A loading zone's.</param>
    public void RequestRemove(string zoneId, int startIndex) =>
        (Trailer is { } trailer ? trailer.CmdRequestCargoRemove : Vehicle.CmdRequestCargoRemove)(zoneId, LocalIndex, startIndex);

    /// <summary>The server measures a trailer's requests where the trailer stands, and a truck's where the truck does.</summary>
    public bool IsInRangeOf<TZone, TPoint>(Zone<TZone, TPoint> zone)
        where TZone : Zone<TZone, TPoint>, new()
        where TPoint : WorldPointBalance =>
        zone.IsInRange(Trailer is { } trailer ? trailer.Transform.Position : Vehicle.Transform.Position);

    /// <summary>
    /// The beds of a truck, then those of the trailer it tows, each counted as the server counts them. A bed that has gone with
    /// its body keeps its number but is not offered.
    /// </summary>
    public static List<CargoPlaceRef> AllOf(NetworkVehicle vehicle, NetworkTrailer? trailer) =>
    [
        .. vehicle.CargosPlaces.Select((place, index) => new CargoPlaceRef(place, vehicle, null, index))
            .Concat((trailer?.CargosPlaces ?? []).Select((place, index) => new CargoPlaceRef(place, vehicle, trailer, index)))
            .Where(bed => bed.Place.IsAlive()),
    ];
}
