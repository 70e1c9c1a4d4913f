using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.Hauling.Cargo;

/// <summary>One bed of the player's truck, as the cargo windows address it. Requests go to the server and are not answered.</summary>
/// <param name="LocalIndex">The bed's place among the beds of the truck.</param>
public readonly record struct CargoPlaceRef(CargosPlace Place, NetworkVehicle Vehicle, int LocalIndex)
{
    public void RequestLoad(string zoneId, int cargoTypeInt, int startIndex) =>
        Vehicle.CmdRequestCargoLoad(zoneId, cargoTypeInt, LocalIndex, startIndex);

    public void RequestUnload(string zoneId, int startIndex) => Vehicle.CmdRequestCargoUnload(zoneId, LocalIndex, startIndex);

    /// <param name="zoneId">A loading zone's.</param>
    public void RequestRemove(string zoneId, int startIndex) => Vehicle.CmdRequestCargoRemove(zoneId, LocalIndex, startIndex);

    /// <summary>The beds of a truck, in the order that the server counts them.</summary>
    public static List<CargoPlaceRef> AllOf(NetworkVehicle vehicle) =>
        [.. vehicle.CargosPlaces.Select((place, index) => new CargoPlaceRef(place, vehicle, index))];
}
