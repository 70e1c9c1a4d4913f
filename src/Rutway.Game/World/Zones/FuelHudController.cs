/*
 * Opens the refuel window for the zone the truck stands in, and carries refuel answers to the
 * wallet. A click hands the current zone to the window's Init, while the answers arrive separately
 * through static NetworkVehicle events, heard only between OnEnable and OnDisable.
 */
using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.World.Zones;

/// <summary>The filling station's button. Every refuel answer's balances reach the wallet through it, whether a window still listens or not.</summary>
public sealed class FuelHudController : ZoneHudController<FuelZone, FuelPointBalance>
{
    [Inject] private WindowsService _windows = null!;
    [Inject] private ProgressService _progressService = null!;

    protected override void OnClicked()
    {
        // Without a current zone a click does nothing. The window is created hidden because Init
        // shows it itself, after its setup.
        if (CurrentZone is { } zone)
            _windows.GetOrCreateWindow<RefuelWindow>(isShowed: false).Init(zone);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        NetworkVehicle.OnRefuelSuccess += OnRefuelSuccess;
        NetworkVehicle.OnRefuelError += OnRefuelError;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        NetworkVehicle.OnRefuelSuccess -= OnRefuelSuccess;
        NetworkVehicle.OnRefuelError -= OnRefuelError;
    }

    private void OnRefuelSuccess(int fuel, int soft, int hard) => _progressService.UpdateCurrency(soft, hard);

    private static void OnRefuelError(string reason) => Log.Warning("[Refuel] " + reason);
}
