using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.Hauling.Trailers;

// The towing player's requests to load, unload and hand back cargo, under the truck's own rules, measured at the trailer.
// A trailer's cargo lives in the server's memory alone.
public sealed partial class NetworkTrailer
{
    /// <summary>Takes the loading zone's id, the cargo type, the bed and the first slot.</summary>
    public Action<string, int, int, int> CmdRequestCargoLoad { get; private set; } = null!;

    /// <summary>Takes the unloading zone's id, the bed and the cargo's first slot.</summary>
    public Action<string, int, int> CmdRequestCargoUnload { get; private set; } = null!;

    /// <summary>Takes a loading zone's id, the bed and the cargo's first slot.</summary>
    public Action<string, int, int> CmdRequestCargoRemove { get; private set; } = null!;

    private void DeclareCargoCalls()
    {
        CmdRequestCargoLoad = Command<string, int, int, int>((zoneId, cargoTypeInt, placeIndex, startIndex) =>
            ServerCargoRules.TryLoad(CargosPlaces, ServerCargos, Transform.Position, zoneId, cargoTypeInt, placeIndex, startIndex));
        CmdRequestCargoUnload = Command<string, int, int>((zoneId, placeIndex, startIndex) =>
        {
            if (ServerCargoRules.TryUnload(ServerCargos, Transform.Position, zoneId, placeIndex, startIndex) is { } unloaded)
                NetworkVehicle.RaiseServerCargoUnloadedAtZone(OwnerConnection!, zoneId, unloaded.Type.ToString());
        });
        CmdRequestCargoRemove = Command<string, int, int>((zoneId, placeIndex, startIndex) =>
            ServerCargoRules.TryRemove(ServerCargos, Transform.Position, zoneId, placeIndex, startIndex));
    }
}
