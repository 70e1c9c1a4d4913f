using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.World.Zones;

namespace Rutway.Game.Multiplayer.Server;

/// <summary>
/// Sells one truck its fuel, repairs, washes and roadside help: it checks the request, has the backend bill it, applies it and answers.
/// The owner waits without a limit, so every request gets exactly one answer, whatever the backend does.
/// </summary>
internal sealed class TruckServiceDesk(NetworkVehicle truck, TruckLedger ledger, WorldSession session, double patienceSeconds)
{
    private Task _chargeInFlight = Task.CompletedTask;

    public void Refuel(string? zoneId, int liters, CurrencyType currency) => Sell(
        TruckService.REFUEL,
        currency,
        CheckZone(FuelZone.GetById(zoneId)) ?? (liters <= 0 ? ServiceErrors.InvalidLiters : null),
        liters);

    public void Repair(string? zoneId, CurrencyType currency) => Sell(TruckService.REPAIR, currency, CheckZone(RepairZone.GetById(zoneId)));

    public void Wash(string? zoneId, CurrencyType currency) => Sell(TruckService.WASH, currency, CheckZone(WashZone.GetById(zoneId)));

    /// <summary>Help that would change nothing is refused before anything is billed. A tow is always worth its price.</summary>
    public void Help(TruckService service, CurrencyType currency) => Sell(service, currency, IsNeedless(service) ? ServiceErrors.NothingToDo : null);

    private bool IsNeedless(TruckService service) => service switch
    {
        TruckService.HELP_REFUEL => ledger.WholeLiters >= ledger.FuelCapacity,
        TruckService.HELP_REPAIR => truck.Durability >= CarStatus.MaxDurability,
        TruckService.HELP_WASH => !HelpAvailability.IsDirty(truck.BodyDirt.ToArray().Max() / 255f, truck.WheelDirt / 255f),
        _ => false,
    };

    private string? CheckZone<TZone, TPoint>(Zone<TZone, TPoint>? zone)
        where TZone : Zone<TZone, TPoint>, new()
        where TPoint : WorldPointBalance =>
        zone is null ? ServiceErrors.ZoneNotFound : zone.IsInRange(truck.Transform.Position) ? null : ServiceErrors.TooFarFromZone;

    private void Sell(TruckService service, CurrencyType currency, string? refusal, int liters = 0)
    {
        // Only a forged request names a currency that nothing is priced in; the backend need not be asked.
        refusal ??= currency is CurrencyType.SOFT or CurrencyType.HARD or CurrencyType.AD ? null : ServiceErrors.NoSuchPrice;
        refusal ??= _chargeInFlight.IsCompleted ? null : ServiceErrors.Busy;
        if (refusal is null)
            BillAsync(service, currency, liters).Forget();
        else
            Refuse(service, refusal);
    }

    private async Task BillAsync(TruckService service, CurrencyType currency, int liters)
    {
        var pending = new PendingCharge();
        var fuelWhenBilled = 0f;
        var charge = session.Charge(Order, receipt => Apply(service, receipt, fuelWhenBilled), pending);
        _chargeInFlight = charge;
        var toldPending = false;
        try
        {
            if (!await charge.EndsWithin(patienceSeconds))
            {
                // The player is told why the answer is late. A charge that may have gone through is answered again once
                // the backend has said how it went, so the player never hears "no" of a service that was paid for.
                pending.IsAwaited = false;
                toldPending = pending.MayHaveArrived;
                Refuse(service, toldPending ? ServiceErrors.Pending : ServiceErrors.Unavailable);
            }

            if (await charge is { } receipt)
                Confirm(service, receipt);
        }
        catch (Exception failure)
        {
            if (pending.IsAwaited || toldPending)
                Refuse(service, ServiceErrors.OfBackendCode((failure as BackendException)?.ErrorCode));
            if (failure is not BackendException)
                throw;
        }

        ServiceChargePayload Order()
        {
            fuelWhenBilled = truck.Fuel;
            return new ServiceChargePayload
            {
                Service = service,
                PriceType = currency,
                Fuel = ledger.WholeLiters,
                Durability = truck.Durability,
                Liters = Math.Clamp(ledger.FuelCapacity - ledger.WholeLiters, 0, liters),
            };
        }
    }

    private void Apply(TruckService service, ServiceChargeEvent receipt, float fuelWhenBilled)
    {
        switch (service)
        {
            case TruckService.REFUEL or TruckService.HELP_REFUEL:
                ledger.SetFuel(receipt.Fuel - (fuelWhenBilled - truck.Fuel));
                break;
            case TruckService.REPAIR or TruckService.HELP_REPAIR:
                ledger.Repair(receipt.Durability);
                break;
            case TruckService.WASH or TruckService.HELP_WASH:
                ledger.Wash();
                break;
            default:
                // As from the menu, the tow truck takes no cargo along: it would be a delivery without the drive. Nor does it
                // take the trailer, which goes back to its place and is emptied there, as an abandoned trailer is in the end.
                truck.ServerCargos.Clear();
                truck.Owner.Get<NetworkTrailerHitch>()?.ServerSendTrailerHome();
                ledger.TowToGarage();
                break;
        }
    }

    private void Confirm(TruckService service, ServiceChargeEvent receipt)
    {
        var (soft, hard) = (receipt.Currency.Soft, receipt.Currency.Hard);
        switch (service)
        {
            case TruckService.REFUEL:
                truck.TargetRefuelResult(ledger.WholeLiters, soft, hard);
                break;
            case TruckService.HELP_REFUEL:
                truck.TargetHelpRefuelResult(ledger.WholeLiters, soft, hard);
                break;
            case TruckService.REPAIR:
                truck.TargetRepairResult(truck.Durability, soft, hard);
                break;
            case TruckService.HELP_REPAIR:
                truck.TargetHelpRepairResult(truck.Durability, soft, hard);
                break;
            case TruckService.WASH or TruckService.HELP_WASH:
                truck.TargetWashResult(soft, hard);
                break;
            default:
                truck.TargetHelpEvacuateApply(truck.Transform.Position, truck.Transform.Rotation, soft, hard);
                break;
        }
    }

    private void Refuse(TruckService service, string reason) => (service switch
    {
        TruckService.REFUEL => truck.TargetRefuelError,
        TruckService.HELP_REFUEL => truck.TargetHelpRefuelError,
        TruckService.REPAIR => truck.TargetRepairError,
        TruckService.HELP_REPAIR => truck.TargetHelpRepairError,
        TruckService.WASH or TruckService.HELP_WASH => truck.TargetWashError,
        _ => truck.TargetHelpEvacuateError,
    })(reason);
}
