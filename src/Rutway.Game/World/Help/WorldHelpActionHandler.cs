using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Dirt;
using Rutway.Vehicles;

namespace Rutway.Game.World.Help;

/// <summary>
/// Roadside help in the world: it asks the game server through the driven truck and waits for the answer, which always comes. What
/// the help does to the truck arrives with the truck's state; the answer brings the wallet.
/// </summary>
public sealed class WorldHelpActionHandler(ProgressService progress) : IHelpActionHandler
{
    /// <summary>Subscribes a request's two answers, and returns how to unsubscribe them.</summary>
    private delegate Action Subscription(Action<int, int> paid, Action<string> refused);

    public bool IsMenuContext => false;

    private static NetworkVehicle? Truck => LocalVehicleRef.Vehicle?.Get<NetworkVehicle>();

    /// <summary>
    /// The truck as the player sees it, which the server learns within a moment. Towing is always offered; a truck in a paid wash is
    /// clean already, as the server counts it.
    /// </summary>
    public HelpVehicleState GetState()
    {
        if (Truck is not { } truck)
            return default;

        var capacity = (int)MathF.Round(truck.Owner.Require<FuelTank>().Capacity);
        var dirt = truck.Owner.Get<TruckBodyDirt>();
        return new HelpVehicleState(
            Valid: true,
            FuelFull: Mathf.RoundToInt(truck.Fuel) >= capacity,
            DurabilityFull: truck.LiveDurability >= CarStatus.MaxDurability,
            InGarage: false,
            Dirty: dirt is { IsWashing: false } && HelpAvailability.IsDirty(dirt.Snapshot.DefaultIfEmpty().Max(), dirt.MaxWheelDirt));
    }

    public Task<HelpResult> Execute(HelpAction action, CurrencyType priceType) => Truck is not { } truck
        ? Task.FromResult(HelpResult.Fail(L10n.Get("help.error.no_truck")))
        : action switch
        {
            HelpAction.Refuel => Ask(() => truck.CmdRequestHelpRefuel(priceType), (paid, refused) =>
            {
                Action<int, int, int> success = (_, soft, hard) => paid(soft, hard);
                NetworkVehicle.OnHelpRefuelSuccess += success;
                NetworkVehicle.OnHelpRefuelError += refused;
                return () =>
                {
                    NetworkVehicle.OnHelpRefuelSuccess -= success;
                    NetworkVehicle.OnHelpRefuelError -= refused;
                };
            }),
            HelpAction.Repair => Ask(() => truck.CmdRequestHelpRepair(priceType), (paid, refused) =>
            {
                Action<int, int, int> success = (_, soft, hard) => paid(soft, hard);
                NetworkVehicle.OnHelpRepairSuccess += success;
                NetworkVehicle.OnHelpRepairError += refused;
                return () =>
                {
                    NetworkVehicle.OnHelpRepairSuccess -= success;
                    NetworkVehicle.OnHelpRepairError -= refused;
                };
            }),
            HelpAction.Evacuate => Ask(() => truck.CmdRequestHelpEvacuate(priceType), (paid, refused) =>
            {
                NetworkVehicle.OnHelpEvacuateSuccess += paid;
                NetworkVehicle.OnHelpEvacuateError += refused;
                return () =>
                {
                    NetworkVehicle.OnHelpEvacuateSuccess -= paid;
                    NetworkVehicle.OnHelpEvacuateError -= refused;
                };
            }),

            // A wash by roadside help is answered as one at a wash, so that whoever follows washes hears of it.
            HelpAction.Wash => Ask(() => truck.CmdRequestHelpWash(priceType), (paid, refused) =>
            {
                NetworkVehicle.OnWashSuccess += paid;
                NetworkVehicle.OnWashError += refused;
                return () =>
                {
                    NetworkVehicle.OnWashSuccess -= paid;
                    NetworkVehicle.OnWashError -= refused;
                };
            }),
            _ => Task.FromResult(HelpResult.Fail(L10n.Get("help.error.unknown"))),
        };

    /// <summary>Sends a request and ends with its first answer, with no time limit: the server answers every one.</summary>
    private Task<HelpResult> Ask(Action send, Subscription subscribe)
    {
        var answer = new TaskCompletionSource<HelpResult>();
        Action unsubscribe = null!;
        unsubscribe = subscribe(
            (soft, hard) =>
            {
                unsubscribe();
                progress.UpdateCurrency(soft, hard);
                answer.TrySetResult(HelpResult.Ok());
            },
            reason =>
            {
                unsubscribe();
                answer.TrySetResult(HelpResult.Fail(ServiceErrors.Localize(reason)));
            });
        send();
        return answer.Task;
    }
}
