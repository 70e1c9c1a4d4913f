using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.Hauling.Cargo;

/// <summary>The beds of one assembled truck or trailer, kept in step with a list of cargo. Cargo of a bed that it lacks is ignored.</summary>
public sealed class CargoBeds(SceneObject vehicle)
{
    /// <summary>In the order of the hierarchy, which is the same on every machine.</summary>
    public IReadOnlyList<CargosPlace> Places { get; } = vehicle.GetAllInChildren<CargosPlace>();

    /// <summary>Puts on the beds whatever of this cargo is not on them yet.</summary>
    public void Fill(IEnumerable<LoadedCargoData> cargos)
    {
        foreach (var cargo in cargos)
            Restore(cargo);
    }

    public void Apply(ListChange<LoadedCargoData> change)
    {
        if (change.Operation is ListOperation.RemoveAt or ListOperation.Set)
            PlaceOf(change.OldItem)?.RemoveCargoAt(change.OldItem.Type, change.OldItem.StartIndex);

        if (change.Operation is ListOperation.Add or ListOperation.Insert or ListOperation.Set)
            Restore(change.NewItem);

        if (change.Operation is ListOperation.Clear)
        {
            foreach (var place in Places)
                place.Clear();
        }
    }

    private void Restore(LoadedCargoData cargo) => PlaceOf(cargo)?.TryRestoreCargo(cargo.Type, cargo.StartIndex);

    private CargosPlace? PlaceOf(LoadedCargoData cargo) => Places.ElementAtOrDefault(cargo.PlaceIndex);
}
