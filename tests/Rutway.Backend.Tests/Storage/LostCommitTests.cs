/*
 * Shows that a service charge is billed once even when the database's answer to its commit is
 * lost. The backend reaches PostgreSQL through a PostgresRelay, which is armed before a charge and
 * cuts the connections once the commit has been answered. The first loss is short and the backend
 * settles it within the same request; the second outlasts its waiting, so the caller has to send
 * the same charge again.
 */
namespace Rutway.Backend.Tests.Storage;

public sealed class LostCommitTests
{
    [Fact]
    public async Task A_charge_whose_commit_lost_its_answer_is_answered_as_it_fell_and_billed_once()
    {
        Assert.SkipWhen(TestBackend.Postgres is null, "RUTWAY_TEST_POSTGRES is not set.");
        // Declared before the backend, so that it is disposed after it and the backend can still
        // reach its database while it stops.
        await using var relay = new PostgresRelay(TestBackend.Postgres!);
        await using var backend = await TestBackend.PrepareAsync(Store.Postgres);
        // The route must be changed before the host starts, so that the host is given the relay's
        // address and its commits can be seen.
        backend.Options = backend.Options with { Database = relay.Route(backend.Options.Database!) };
        backend.Hosts.Add(await BackendHost.StartAsync(backend.Options));

        var (player, balance) = (await backend.NewPlayerAsync(), backend.Balance);
        var capacity = (await player.FirstCarAsync()).Status.Fuel;
        var visit = await (await backend.NewGameServerAsync()).JoinAsync(player);
        var soft = (await player.WalletAsync()).Soft;

        // The database writes the charge and falls before its answer leaves: the backend asks it again once it is back.
        var fall = relay.LoseNextCommitAnswer(stayDown: false);
        var refuel = new ServiceChargePayload { Service = TruckService.REFUEL, PriceType = CurrencyType.SOFT, Fuel = 33, Liters = int.MaxValue };
        var filled = await visit.Send(GameServerRoutes.ChargeService, refuel).As<ServiceChargeEvent>();
        // Without this check the test could pass with no answer lost at all.
        Assert.True(fall.IsCompleted, "The commit's answer was never lost.");
        soft -= Make.SoftOf(ServicePrices.Refuel(balance, 33, capacity));
        Assert.Equal((capacity, soft, soft), (filled.Fuel, filled.Currency.Soft, (await player.WalletAsync()).Soft));

        // It stays away for longer than the backend waits: the answer says so, and the same write asked again settles it.
        fall = relay.LoseNextCommitAnswer(stayDown: true);
        var repair = new ServiceChargePayload { Service = TruckService.REPAIR, PriceType = CurrencyType.SOFT, Fuel = capacity, Durability = 60 };
        var unknown = await visit.Send(GameServerRoutes.ChargeService, repair);
        Assert.True(fall.IsCompleted, "The commit's answer was never lost.");
        Assert.Equal((500, ErrorCodes.OutcomeUnknown), (unknown.Status, unknown.Code));
        Assert.Contains(backend.Logged, line => line.Contains("whether it kept the change is not known"));
        backend.Logged.Clear();

        // The fall left the relay closed to new connections. The lost commit was already written,
        // so the repeated repair must find it and not charge again: one price is subtracted for
        // two requests.
        relay.IsDown = false;
        var repaired = await visit.Send(GameServerRoutes.ChargeService, repair).As<ServiceChargeEvent>();
        soft -= Make.SoftOf(ServicePrices.Repair(balance, 60));
        Assert.Equal((100, soft, soft), (repaired.Durability, repaired.Currency.Soft, (await player.WalletAsync()).Soft));
    }
}
