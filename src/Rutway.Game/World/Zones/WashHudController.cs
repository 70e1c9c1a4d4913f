/*
 * Opens the wash window for the current zone and applies wash answers to the player's progress.
 * Static NetworkVehicle events bring the answers while the controller is enabled: a success
 * updates the wallet and then the selected car's saved dirt, an error is only logged.
 */
using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.World.Zones;

/// <summary>The wash's button. Each wash answer, roadside help's too, brings the balances and leaves the saved truck clean.</summary>
public sealed class WashHudController : ZoneHudController<WashZone, RepairPointBalance>
{
    [Inject] private WindowsService _windows = null!;
    [Inject] private ProgressService _progressService = null!;

    protected override void OnClicked()
    {
        if (CurrentZone is { } zone)
            _windows.GetOrCreateWindow<WashWindow>(isShowed: false).Init(zone);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        NetworkVehicle.OnWashSuccess += OnWashSuccess;
        NetworkVehicle.OnWashError += OnWashError;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        NetworkVehicle.OnWashSuccess -= OnWashSuccess;
        NetworkVehicle.OnWashError -= OnWashError;
    }

    private void OnWashSuccess(int soft, int hard)
    {
        _progressService.UpdateCurrency(soft, hard);
        // The answer carries balances but no dirt, so the dirt is reset here, with a new array of
        // one zero per body face. When no status is found for the selected car this is skipped,
        // the wallet being updated already.
        if (_progressService.GetCarProgressOrNull(_progressService.Progress.Select?.CarUid)?.Data.Status is { } status)
            (status.BodyDirt, status.WheelDirt) = (new byte[CarStatus.BodyFaces], 0);
    }

    private static void OnWashError(string reason) => Log.Warning("[Wash] " + reason);
}
