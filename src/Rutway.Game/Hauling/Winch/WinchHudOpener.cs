using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.Hauling.Winch;

/// <summary>Puts the winch on the driving display for each truck that the player gets.</summary>
public sealed class WinchHudOpener(WindowsService windows) : IStartable, IDisposable
{
    public void Start() => NetworkVehicle.OnLocalVehicleSpawned += OnLocalVehicle;

    public void Dispose() => NetworkVehicle.OnLocalVehicleSpawned -= OnLocalVehicle;

    private void OnLocalVehicle(SceneObject truck)
    {
        if (truck.Get<WinchSystem>() is { } winch)
            windows.GetOrCreateWindow<WinchHUDWindow>().Initialize(winch);
    }
}
