/*
 * Pays for roadside help through the backend and copies each answer into the progress held
 * locally. Execute makes the one call that fits the action, books the returned currency, patches
 * the truck's status and only then announces the change. GetState reads the same progress, so it
 * shows the patched values afterwards.
 */
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Dirt;

namespace Rutway.Game.World.Help;

/// <summary>Roadside help in the menu: it acts on the chosen truck through the backend, wherever that truck was left.</summary>
public sealed class MenuHelpActionHandler(ProgressService progress, VehiclesService vehicles) : IHelpActionHandler
{
    public bool IsMenuContext => true;

    /// <summary>
    /// Null while progress is not loaded or no truck is chosen; GetState then gives the default
    /// state, and Execute fails before any backend call.
    /// </summary>
    private string? CarUid => progress.IsLoaded ? progress.Progress.Select?.CarUid : null;

    public HelpVehicleState GetState() => progress.GetCarProgressOrNull(CarUid) is { } car
        ? HelpAvailability.StateOf(car, Meta.BalanceOrNull?.GetVehicleOrNull(car.CarId))
        : default;

    public async Task<HelpResult> Execute(HelpAction action, CurrencyType priceType)
    {
        if (string.IsNullOrEmpty(CarUid))
            return HelpResult.Fail(L10n.Get("help.error.no_car"));

        // The uid is read once, because the choice may change during the await and the answer
        // belongs to the truck that was paid for.
        var (uid, backend) = (CarUid, Services.Instance.Progress);
        try
        {
            switch (action)
            {
                case HelpAction.Refuel:
                    var refuelled = await backend.HelpRefuelCar(uid, priceType);
                    progress.ApplyCurrency(refuelled.Currency);
                    Status(uid)?.Fuel = refuelled.Fuel;
                    break;
                case HelpAction.Repair:
                    var repaired = await backend.HelpRepairCar(uid, priceType);
                    progress.ApplyCurrency(repaired.Currency);
                    Status(uid)?.Durability = repaired.Durability;
                    break;
                case HelpAction.Evacuate:
                    progress.ApplyCurrency((await backend.HelpRecallGarage(uid, priceType)).Currency);
                    if (Status(uid) is { } towed)
                        (towed.Cargos, towed.Location) = ([], new VehicleLocation { Type = VehicleLocationType.GARAGE });
                    break;
                case HelpAction.Wash:
                    progress.ApplyCurrency((await backend.HelpWashCar(uid, priceType)).Currency);
                    if (Status(uid) is { } washed)
                        (washed.BodyDirt, washed.WheelDirt) = (new byte[CarStatus.BodyFaces], 0);
                    StartVisualWash(uid);
                    break;
                default:
                    return HelpResult.Fail(L10n.Get("help.error.unknown"));
            }
        }
        catch (BackendException failure)
        {
            // A refused call throws before anything local is changed, so there is nothing to undo
            // or announce. Other exceptions pass on to the caller.
            return HelpResult.Fail(ServiceErrors.Localize(ServiceErrors.OfBackendCode(failure.ErrorCode)));
        }

        progress.NotifyProgressUpdated();
        return HelpResult.Ok();
    }

    /// <summary>The truck in the garage bay washes before the player's eyes.</summary>
    private void StartVisualWash(string uid) => vehicles.GetBuilderOrNull(uid)?.Owner.Get<TruckBodyDirt>()?.StartFullWash();

    /// <summary>
    /// Looked up again after each await, not held across it. If the truck is gone by then, its
    /// status is skipped, though the currency is already booked.
    /// </summary>
    private CarStatus? Status(string uid) => progress.GetCarProgressOrNull(uid)?.Data.Status;
}
