using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.World.Rescue;

/// <summary>Tells the player why the truck is suddenly back at the base.</summary>
public sealed class UndergroundRescueNotifier(WindowsService windows) : IStartable, IDisposable
{
    public void Start() => NetworkVehicle.OnUndergroundRescue += OnRescued;

    public void Dispose() => NetworkVehicle.OnUndergroundRescue -= OnRescued;

    private void OnRescued() => windows.ShowModalAsync(L10n.Get("modal.rescue.title"), L10n.Get("modal.rescue.message")).Forget();
}
