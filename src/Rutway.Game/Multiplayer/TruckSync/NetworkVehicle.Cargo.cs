using Rutway.Game.Hauling.Cargo;

namespace Rutway.Game.Multiplayer.TruckSync;

// The owner's requests to load, unload and hand back cargo. None is answered: the cargo list tells the outcome.
public sealed partial class NetworkVehicle
{
    /// <summary>Takes the loading zone's id, the cargo type, the bed and the first slot.</summary>
    public Action<string, int, int, int> CmdRequestCargoLoad { get; private set; } = null!;

    /// <summary>Takes the unloading zone's id, the bed and the cargo's first slot.</summary>
    public Action<string, int, int> CmdRequestCargoUnload { get; private set; } = null!;

    /// <summary>Takes a loading zone's id, the bed and the cargo's first slot.</summary>
    public Action<string, int, int> CmdRequestCargoRemove { get; private set; } = null!;

    /// <summary>On the server: saves the truck soon, with its cargo as it is now.</summary>
    public void PersistCargos()
    {
        if (RequireServer())
            Ledger.Persist();
    }

    private void DeclareCargoCalls()
    {
        CmdRequestCargoLoad = Command<string, int, int, int>((zoneId, cargoTypeInt, placeIndex, startIndex) =>
        {
            if (ServerCargoRules.TryLoad(CargosPlaces, ServerCargos, Transform.Position, zoneId, cargoTypeInt, placeIndex, startIndex))
                PersistCargos();
        });
        CmdRequestCargoUnload = Command<string, int, int>((zoneId, placeIndex, startIndex) =>
        {
            if (ServerCargoRules.TryUnload(ServerCargos, Transform.Position, zoneId, placeIndex, startIndex) is not { } unloaded)
                return;

            RaiseServerCargoUnloadedAtZone(OwnerConnection!, zoneId, unloaded.Type.ToString());
            PersistCargos();
        });
        CmdRequestCargoRemove = Command<string, int, int>((zoneId, placeIndex, startIndex) =>
        {
            if (ServerCargoRules.TryRemove(ServerCargos, Transform.Position, zoneId, placeIndex, startIndex))
                PersistCargos();
        });
    }
}
