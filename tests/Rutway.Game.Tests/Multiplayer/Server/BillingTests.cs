/*
 * Checks what the server charges for fuel, repairs, washing and towing, and that payment and
 * service go together even when the backend cannot be reached. A client joined to a test server
 * sends requests through its truck, and the success and error events put each reply into one queue
 * as text. Answers waits for replies and empties the queue, so each check sees what has come since
 * the one before. Money is compared with the balance at joining, and the link to the backend can
 * be made to fail on purpose.
 */
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.World.Zones;
using Rutway.Vehicles;
using static Rutway.Game.Tests.Multiplayer.Server.UnreliableLink;

namespace Rutway.Game.Tests.Multiplayer.Server;

public sealed class BillingTests : IDisposable
{
    private const CurrencyType Soft = CurrencyType.SOFT;

    private readonly ServerBench _bench = new();
    /// <summary>
    /// Successes and errors share the queue, so a check covers the order of replies as well as
    /// their content.
    /// </summary>
    private readonly Queue<string> _answers = new();
    private readonly BareClient _client;
    private readonly NetworkVehicle _truck;
    /// <summary>
    /// The balance at joining. Replies give the total spent since then, so a second charge in the
    /// same test shows the sum of both.
    /// </summary>
    private readonly int _money;

    public BillingTests()
    {
        _client = _bench.Join();
        (_truck, _money) = (_client.Truck, _client.SoftCurrency);
        NetworkVehicle.OnRefuelSuccess += (fuel, soft, _) => _answers.Enqueue($"fuel {fuel} for {_money - soft}");
        NetworkVehicle.OnHelpRefuelSuccess += (fuel, soft, _) => _answers.Enqueue($"help: fuel {fuel} for {_money - soft}");
        NetworkVehicle.OnRepairSuccess += (durability, soft, _) => _answers.Enqueue($"repair {durability} for {_money - soft}");
        NetworkVehicle.OnWashSuccess += (soft, _) => _answers.Enqueue($"wash for {_money - soft}");
        NetworkVehicle.OnHelpEvacuateSuccess += (soft, _) => _answers.Enqueue($"tow for {_money - soft}");
        NetworkVehicle.OnRefuelError += _answers.Enqueue;
        NetworkVehicle.OnRepairError += _answers.Enqueue;
        NetworkVehicle.OnWashError += _answers.Enqueue;
        NetworkVehicle.OnHelpRefuelError += _answers.Enqueue;
        NetworkVehicle.OnHelpRepairError += _answers.Enqueue;
    }

    private static BalanceData Balance => Meta.Balance;

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void Fuel_is_sold_in_range_only_and_no_more_than_fits()
    {
        var (pump, capacity) = (FuelZone.All.First(), _client.OnServer.Ledger.FuelCapacity);
        // The last of the three asks for 0 litres from afar and is told that it is too far away,
        // so distance is checked before the amount.
        _truck.CmdRequestRefuel("nowhere", 10, Soft);
        _truck.CmdRequestRefuel(null!, 10, Soft);
        _truck.CmdRequestRefuel(pump.BalanceId, 0, Soft);
        Assert.Equal([ServiceErrors.ZoneNotFound, ServiceErrors.ZoneNotFound, ServiceErrors.TooFarFromZone], Answers(3));

        _client.JumpTo(pump.WorldCenter + Vector3.UnitX * 1000f);
        _client.JumpTo(pump.WorldCenter);
        // Worked out before the purchase, since the price depends on the fuel in the tank and the
        // sale fills it.
        var price = ServicePrices.Refuel(Balance, Mathf.RoundToInt(_client.OnServer.Truck.Fuel), capacity)[0].Amount;
        _truck.CmdRequestRefuel(pump.BalanceId, -5, Soft);
        // Far more than fits, so the sale is cut to the room left and the tank ends at its
        // capacity. The next request comes while this one is still being settled, so its Busy
        // overtakes the sale's reply.
        _truck.CmdRequestRefuel(pump.BalanceId, int.MaxValue, Soft);
        _truck.CmdRequestRefuel(pump.BalanceId, 10, Soft);
        Assert.Equal([ServiceErrors.InvalidLiters, ServiceErrors.Busy, $"fuel {capacity} for {price}"], Answers(3));
        Assert.Equal(capacity, _truck.Owner.Require<FuelTank>().Amount);

        _truck.CmdRequestRefuel(pump.BalanceId, 10, Soft);
        Assert.Equal([ServiceErrors.NothingToDo], Answers(1));
    }

    [Fact]
    public void A_repair_bills_and_mends_the_damage_that_was_not_reported_yet()
    {
        var (workshop, damage) = (RepairZone.All.First(), _truck.Owner.Require<DamageHandler>());
        _client.JumpTo(workshop.WorldCenter);
        // Damage of 0.4 is a durability of 60. The server has not been told, yet the bill must be
        // for 60.
        damage.Damage = 0.4f;
        // Sends an outdated durability as soon as the repair succeeds, as a report already on its
        // way would arrive. It must not undo the repair.
        NetworkVehicle.OnRepairSuccess += (_, _, _) => _truck.CmdReportDurability(60);

        _truck.CmdRequestRepair(workshop.BalanceId, Soft);

        Assert.Equal([$"repair 100 for {ServicePrices.Repair(Balance, 60)[0].Amount}"], Answers(1));
        Assert.Equal(0f, damage.Damage);
        // The reply to this later request shows that the server has got past the outdated report,
        // so the durability read next is final.
        _truck.CmdRequestRepair("nowhere", Soft);
        Answers(1);
        Assert.Equal(100, _client.OnServer.Truck.Durability);
    }

    [Fact]
    public void Help_comes_anywhere_but_a_tow_takes_no_cargo_along()
    {
        var start = _truck.Transform.Position;
        _client.JumpTo(start + Vector3.UnitZ * 400f);
        _client.OnServer.Truck.ServerCargos.Add(new LoadedCargoData((int)CargoType.BARRELS, 0, 0));
        var (wash, tow) = (Balance.HelpWashPrice[0].Amount, Balance.HelpEvacuatePrice[0].Amount);

        _truck.CmdRequestHelpRefuel(CurrencyType.AD);
        Assert.Equal([ServiceErrors.AdNotConfirmed], Answers(1));
        // A value outside the named currencies must find no price rather than fall back to another
        // one.
        _truck.CmdRequestHelpRefuel((CurrencyType)99);
        Assert.Equal([ServiceErrors.NoSuchPrice], Answers(1));
        _truck.CmdSendWheelDirt(200);
        _truck.CmdRequestHelpWash(Soft);
        Assert.Equal([$"wash for {wash}"], Answers(1));
        Assert.Equal(0, _truck.WheelDirt);

        var fuel = _truck.Fuel;
        _truck.CmdRequestHelpEvacuate(Soft);
        // The sum includes the wash, because replies count from the balance at joining.
        Assert.Equal([$"tow for {wash + tow}"], Answers(1));
        _bench.Test.Advance(1f);
        // The truck was 400 away, so being within 100 of the start means that the tow brought it
        // back.
        Assert.InRange(Vector3.Distance(start, _truck.Transform.Position), 0f, 100f);
        Assert.Empty(_truck.CargosPlaces[0].LoadedCargos);
        Assert.Equal(fuel, _truck.Fuel);
    }

    [Fact]
    public void Help_that_would_change_nothing_is_refused_before_the_backend_is_asked()
    {
        // Without dirt the wash has nothing to do, just as the full tank and the undamaged truck
        // leave nothing for the other two.
        _truck.CmdSendWheelDirt(0);
        _truck.CmdRequestHelpRefuel(Soft);
        _truck.CmdRequestHelpRepair(Soft);
        _truck.CmdRequestHelpWash(CurrencyType.HARD);

        Assert.Equal([ServiceErrors.NothingToDo, ServiceErrors.NothingToDo, ServiceErrors.NothingToDo], Answers(3));
        // The refusals must come from the server alone: no charge was even attempted.
        Assert.Equal(0, _bench.Link.Attempts(GameServerRoutes.ChargeService));
        Assert.Equal(_money, _client.SoftCurrency);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_the_backend_there_is_one_answer_and_either_both_payment_and_fuel_or_neither(bool requestArrives)
    {
        var capacity = _client.OnServer.Ledger.FuelCapacity;
        // The journey makes room in the tank. At the spawn the same request is refused with
        // NothingToDo.
        _client.JumpTo(_truck.Transform.Position + Vector3.UnitZ * 500f);
        // With lost replies the charge is made but the server does not hear of it. With an
        // unreachable backend no charge is made.
        _bench.Link.Set(GameServerRoutes.ChargeService, requestArrives ? Fault.LosesReplies : Fault.Unreachable);

        _truck.CmdRequestHelpRefuel(Soft);
        // A second attempt shows that the server has met the fault and tried again.
        _bench.WaitUntil(() => _bench.Link.Attempts(GameServerRoutes.ChargeService) >= 2);
        _bench.PassLimits();
        Assert.Equal([requestArrives ? ServiceErrors.Pending : ServiceErrors.Unavailable], Answers(1));

        _client.Leave();
        _bench.Link.Set(GameServerRoutes.ChargeService, Fault.None);
        // The link is mended after the client has left, and the charge is settled before the
        // session closes. Only then are the saved money and fuel final.
        _bench.WaitUntil(() => !_bench.HasOpenSessions);
        Assert.Empty(_answers);
        Assert.Equal(requestArrives ? Balance.HelpRefuelPrice[0].Amount : 0, _money - _client.SoftCurrency);
        // The saved tank is full exactly when the money was taken.
        Assert.Equal(requestArrives, _client.Saved.Fuel == capacity);
    }

    [Fact]
    public void A_charge_that_may_have_gone_through_is_said_to_be_pending_and_answered_once_the_backend_knows()
    {
        var (capacity, price) = (_client.OnServer.Ledger.FuelCapacity, Balance.HelpRefuelPrice[0].Amount);
        _client.JumpTo(_truck.Transform.Position + Vector3.UnitZ * 500f);
        _bench.Link.Set(GameServerRoutes.ChargeService, Fault.LosesReplies);

        _truck.CmdRequestHelpRefuel(Soft);
        _bench.WaitUntil(() => _bench.Link.Attempts(GameServerRoutes.ChargeService) >= 2);
        _bench.PassLimits();
        Assert.Equal([ServiceErrors.Pending], Answers(1));

        // The client does not ask again: the server finishes the pending charge by itself and
        // sends the reply.
        _bench.Link.Set(GameServerRoutes.ChargeService, Fault.None);
        Assert.Equal([$"help: fuel {capacity} for {price}"], Answers(1));
        // The price is paid once although the charge was attempted at least twice.
        Assert.Equal(price, _money - _client.SoftCurrency);
    }

    /// <summary>
    /// Waits for at least this many replies but returns all that have come, so an extra one makes
    /// the comparison fail.
    /// </summary>
    private string[] Answers(int count)
    {
        _bench.WaitUntil(() => _answers.Count >= count);
        var answers = _answers.ToArray();
        _answers.Clear();
        return answers;
    }
}
