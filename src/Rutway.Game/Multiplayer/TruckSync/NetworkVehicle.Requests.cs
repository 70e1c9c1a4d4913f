/*
 * Wires the truck's remote calls: Command wraps handlers that reach the player's Ledger and
 * Services, and OwnerCall wraps handlers that apply an outcome to the rig and raise the static
 * events. A refuel, for example, leaves through CmdRequestRefuel for Services.Refuel, and its
 * outcome arrives through TargetRefuelResult or TargetRefuelError. Repairs go through two public
 * methods instead of bare delegates, because the damage must be reported ahead of the request.
 * Player is null on clients, so command handlers may use Ledger and Services but owner handlers
 * may not.
 */
using Rutway.Game.Multiplayer.Server;

namespace Rutway.Game.Multiplayer.TruckSync;

// What the owner may ask of the server, and the answers. Every service request is answered exactly once, by a static event.
public sealed partial class NetworkVehicle
{
    private readonly Action<string, CurrencyType> _cmdRequestRepair;
    private readonly Action<CurrencyType> _cmdRequestHelpRepair;

    /// <summary>
    /// The lambdas read Player and _rig when a call arrives, not here, so both may still be unset
    /// while the truck is being constructed.
    /// </summary>
    public NetworkVehicle()
    {
        CmdNotifyGarageEntry = Command(() => Ledger.ClaimsGarage = true);
        CmdNotifyGarageExit = Command(() => Ledger.ClaimsGarage = false);
        CmdRequestRefuel = Command<string, int, CurrencyType>((zoneId, liters, currency) => Services.Refuel(zoneId, liters, currency));
        _cmdRequestRepair = Command<string, CurrencyType>((zoneId, currency) => Services.Repair(zoneId, currency));
        CmdRequestWash = Command<string, CurrencyType>((zoneId, currency) => Services.Wash(zoneId, currency));
        CmdRequestHelpRefuel = Command<CurrencyType>(currency => Services.Help(TruckService.HELP_REFUEL, currency));
        _cmdRequestHelpRepair = Command<CurrencyType>(currency => Services.Help(TruckService.HELP_REPAIR, currency));
        CmdRequestHelpEvacuate = Command<CurrencyType>(currency => Services.Help(TruckService.HELP_EVACUATE, currency));
        CmdRequestHelpWash = Command<CurrencyType>(currency => Services.Help(TruckService.HELP_WASH, currency));
        CmdSendBodyDirt = Command<BodyDirtState>(dirt => Ledger.ReportBodyDirt(dirt));
        CmdSendWheelDirt = Command<byte>(dirt => Ledger.ReportWheelDirt(dirt));
        CmdReportDurability = Command<int>(reported => Ledger.ReportDurability(reported));

        TargetRefuelResult = OwnerCall<int, int, int>((fuel, soft, hard) =>
        {
            Events.RefuelSuccess?.Invoke(fuel, soft, hard);
            Events.ServiceAnswered?.Invoke(TruckService.REFUEL, null);
        });
        // Events.RefuelError is read inside the lambda, so Refused gets the listeners subscribed
        // when the answer comes, not those of construction time.
        TargetRefuelError = OwnerCall<string>(reason => Refused(Events.RefuelError, TruckService.REFUEL, reason));
        TargetWashResult = OwnerCall<int, int>((soft, hard) =>
        {
            Events.WashSuccess?.Invoke(soft, hard);
            Events.ServiceAnswered?.Invoke(TruckService.WASH, null);
        });
        TargetWashError = OwnerCall<string>(reason => Refused(Events.WashError, TruckService.WASH, reason));
        TargetRepairResult = OwnerCall<int, int, int>((durability, soft, hard) =>
        {
            Repaired(Events.RepairSuccess, durability, soft, hard);
            Events.ServiceAnswered?.Invoke(TruckService.REPAIR, null);
        });
        TargetRepairError = OwnerCall<string>(reason => Refused(Events.RepairError, TruckService.REPAIR, reason));
        // The truck is put down before the event is raised, so listeners hear of the rescue after
        // the move.
        TargetUndergroundRescueApply = OwnerCall<Vector3, Quaternion>((position, rotation) =>
        {
            _rig.PutDown(position, rotation);
            Events.UndergroundRescue?.Invoke();
        });
        // The roadside answers for refuel, repair and evacuation raise their own event only; a
        // listener to ServiceAnswered does not hear of them.
        TargetHelpRefuelResult = OwnerCall<int, int, int>((fuel, soft, hard) => Events.HelpRefuelSuccess?.Invoke(fuel, soft, hard));
        TargetHelpRefuelError = OwnerCall<string>(reason => Events.HelpRefuelError?.Invoke(reason));
        TargetHelpRepairResult =
            OwnerCall<int, int, int>((durability, soft, hard) => Repaired(Events.HelpRepairSuccess, durability, soft, hard));
        TargetHelpRepairError = OwnerCall<string>(reason => Events.HelpRepairError?.Invoke(reason));
        TargetHelpEvacuateApply = OwnerCall<Vector3, Quaternion, int, int>((position, rotation, soft, hard) =>
        {
            _rig.PutDown(position, rotation);
            Events.HelpEvacuateSuccess?.Invoke(soft, hard);
        });
        TargetHelpEvacuateError = OwnerCall<string>(reason => Events.HelpEvacuateError?.Invoke(reason));
        // Assigns the cargo commands, which are null until this has run; they have private setters
        // because they are set outside the constructor's own body.
        DeclareCargoCalls();
    }

    /// <summary>Takes the zone's id, the litres to add and the currency to pay in.</summary>
    public Action<string, int, CurrencyType> CmdRequestRefuel { get; }

    /// <summary>Takes the zone's id and the currency to pay in.</summary>
    public Action<string, CurrencyType> CmdRequestWash { get; }

    public Action<CurrencyType> CmdRequestHelpRefuel { get; }

    public Action<CurrencyType> CmdRequestHelpEvacuate { get; }

    public Action<CurrencyType> CmdRequestHelpWash { get; }

    public Action<BodyDirtState> CmdSendBodyDirt { get; }

    public Action<byte> CmdSendWheelDirt { get; }

    /// <summary>
    /// Takes the durability from 0 to 100. OwnedTruckReporter sends it periodically, and
    /// ReportCondition sends it at once.
    /// </summary>
    public Action<int> CmdReportDurability { get; }

    /// <summary>
    /// Takes the litres now in the tank, then the soft and hard balances.
    /// </summary>
    internal Action<int, int, int> TargetRefuelResult { get; }

    internal Action<string> TargetRefuelError { get; }

    internal Action<int, int> TargetWashResult { get; }

    internal Action<string> TargetWashError { get; }

    internal Action<int, int, int> TargetRepairResult { get; }

    internal Action<string> TargetRepairError { get; }

    internal Action<Vector3, Quaternion> TargetUndergroundRescueApply { get; }

    internal Action<int, int, int> TargetHelpRefuelResult { get; }

    internal Action<string> TargetHelpRefuelError { get; }

    internal Action<int, int, int> TargetHelpRepairResult { get; }

    internal Action<string> TargetHelpRepairError { get; }

    internal Action<Vector3, Quaternion, int, int> TargetHelpEvacuateApply { get; }

    internal Action<string> TargetHelpEvacuateError { get; }

    /// <summary>
    /// Sent by the garage zone handlers, which are subscribed only while this client has authority
    /// over the truck.
    /// </summary>
    private Action CmdNotifyGarageEntry { get; }

    private Action CmdNotifyGarageExit { get; }

    /// <summary>
    /// For use on the server only: on a client Player is null and this throws.
    /// </summary>
    private TruckLedger Ledger => Player!.Ledger;

    private TruckServiceDesk Services => Player!.Services;

    /// <summary>Reports the damage first, so that the server bills what the player sees.</summary>
    public void CmdRequestRepair(string zoneId, CurrencyType currency)
    {
        ReportCondition();
        _cmdRequestRepair(zoneId, currency);
    }

    /// <summary>
    /// Reports before asking, as at a zone: if the server last heard 80 and the rig is at 65, then
    /// 65 goes out ahead of the request.
    /// </summary>
    public void CmdRequestHelpRepair(CurrencyType currency)
    {
        ReportCondition();
        _cmdRequestHelpRepair(currency);
    }

    /// <summary>
    /// Serves the zone services and washes. The reason reaches ServiceAnswered as a non-null
    /// string, which is how its listeners tell a refusal from a success.
    /// </summary>
    private static void Refused(Action<string>? listeners, TruckService service, string reason)
    {
        listeners?.Invoke(reason);
        Events.ServiceAnswered?.Invoke(service, reason);
    }

    /// <summary>
    /// Sets the rig before calling the listeners, so that LiveDurability already shows the repaired
    /// value to them. If the server holds 100 before and after a repair while the rig is at 97, no
    /// change is synchronised, and only this assignment lifts the rig to 100.
    /// </summary>
    private void Repaired(Action<int, int, int>? listeners, int durability, int soft, int hard)
    {
        // The synchronised durability tells nothing when the server's did not change.
        _rig.Durability = durability;
        listeners?.Invoke(durability, soft, hard);
    }
}
