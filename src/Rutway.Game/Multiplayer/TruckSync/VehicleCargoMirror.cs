namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>Copies the truck's cargo into the progress cache, from which the garage shows it.</summary>
public sealed class VehicleCargoMirror(ProgressService progress) : IStartable, IDisposable
{
    public void Start() => NetworkVehicle.OnLocalCargosChanged += OnCargosChanged;

    public void Dispose() => NetworkVehicle.OnLocalCargosChanged -= OnCargosChanged;

    private void OnCargosChanged(NetworkVehicle truck) =>
        progress.GetCarProgressOrNull(truck.CarUid)?.Data.Status.Cargos = [.. truck.ServerCargos.Select(cargo => cargo.ToSaved())];
}
