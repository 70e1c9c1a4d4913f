using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.Hauling.Cargo;

/// <summary>
/// The server's rules for the cargo of a truck or trailer, checked against its own beds and list. A refused request changes
/// nothing and is not answered: the client sees the outcome in the list.
/// </summary>
public static class ServerCargoRules
{
    /// <summary>Adds a cargo that the loading zone in range hands out, where the bed takes it and its slots are free.</summary>
    public static bool TryLoad(
        IReadOnlyList<CargosPlace> beds, SyncedList<LoadedCargoData> cargos, Vector3 position, string? zoneId, int cargoTypeInt, int placeIndex, int startIndex)
    {
        if (LoadingZone.GetById(zoneId) is not { } zone || !zone.IsInRange(position))
            return false;

        var type = (CargoType)cargoTypeInt;
        if (zone.Balance.AvailableCargos?.Contains(type) != true || !Meta.Balance.TryGetCargoBalance(type, out var cargo) || placeIndex < 0)
            return false;
        if (placeIndex >= beds.Count || !Meta.Balance.IsCargoAllowedForBody(beds[placeIndex].BodyType, type))
            return false;
        if (!CargoSlotPlacement.Fits(startIndex, cargo.Size, beds[placeIndex].SlotCount, slot => Covers(cargos, placeIndex, slot)))
            return false;

        cargos.Add(new LoadedCargoData(cargoTypeInt, placeIndex, startIndex));
        return true;
    }

    /// <summary>Takes off a cargo that the unloading zone in range accepts.</summary>
    /// <returns>The cargo taken off, or null when the request was refused.</returns>
    public static LoadedCargoData? TryUnload(SyncedList<LoadedCargoData> cargos, Vector3 position, string? zoneId, int placeIndex, int startIndex)
    {
        if (UnloadingZone.GetById(zoneId) is not { } zone || !zone.IsInRange(position))
            return null;

        var index = IndexAt(cargos, placeIndex, startIndex);
        if (index < 0 || zone.Balance.AcceptedCargos?.Contains(cargos[index].Type) != true)
            return null;

        var unloaded = cargos[index];
        cargos.RemoveAt(index);
        return unloaded;
    }

    /// <summary>Hands any cargo back at a loading zone in range.</summary>
    public static bool TryRemove(SyncedList<LoadedCargoData> cargos, Vector3 position, string? loadingZoneId, int placeIndex, int startIndex)
    {
        if (LoadingZone.GetById(loadingZoneId) is not { } zone || !zone.IsInRange(position))
            return false;

        var index = IndexAt(cargos, placeIndex, startIndex);
        if (index < 0)
            return false;

        cargos.RemoveAt(index);
        return true;
    }

    /// <summary>The first in the list: stored cargo may name one place twice.</summary>
    private static int IndexAt(SyncedList<LoadedCargoData> cargos, int placeIndex, int startIndex) =>
        cargos.FindIndex(cargo => cargo.PlaceIndex == placeIndex && cargo.StartIndex == startIndex);

    /// <summary>Cargo of a type without a balance covers nothing. Wide arithmetic, since stored starts are not to be trusted.</summary>
    private static bool Covers(SyncedList<LoadedCargoData> cargos, int placeIndex, int slot)
    {
        foreach (var cargo in cargos)
        {
            if (cargo.PlaceIndex == placeIndex && Meta.Balance.GetCargoOrNull(cargo.Type) is { } balance
                && slot >= cargo.StartIndex && slot < (long)cargo.StartIndex + balance.Size)
            {
                return true;
            }
        }

        return false;
    }
}
