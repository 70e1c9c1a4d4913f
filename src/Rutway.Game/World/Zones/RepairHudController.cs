/*
 * Opens the repair window for the current zone and passes the balances of repair answers to the
 * wallet. The window sends the request itself; this controller only listens to the static
 * NetworkVehicle events while it is enabled.
 */
using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.World.Zones;

/// <summary>The workshop's button, and the road of every repair answer's balances to the wallet.</summary>
public sealed class RepairHudController : ZoneHudController<RepairZone, RepairPointBalance>
{
    [Inject] private WindowsService _windows = null!;
    [Inject] private ProgressService _progressService = null!;

    protected override void OnClicked()
    {
        if (CurrentZone is { } zone)
            _windows.GetOrCreateWindow<RepairWindow>(isShowed: false).Init(zone);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        NetworkVehicle.OnRepairSuccess += OnRepairSuccess;
        NetworkVehicle.OnRepairError += OnRepairError;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Mirrors OnEnable: a handler left on the static event would go on running while disabled,
        // and would run twice after the next enabling.
        NetworkVehicle.OnRepairSuccess -= OnRepairSuccess;
        NetworkVehicle.OnRepairError -= OnRepairError;
    }

    /// <summary>
    /// The durability goes unused here, since RepairWindow works it out from the truck's damage.
    /// </summary>
    private void OnRepairSuccess(int durability, int soft, int hard) => _progressService.UpdateCurrency(soft, hard);

    private static void OnRepairError(string reason) => Log.Warning("[Repair] " + reason);
}
