using Rutway.Backend.Matchmaking;
using Rutway.Backend.Progression.Missions;
using Rutway.Backend.Progression.Trucks;

namespace Rutway.Backend.Progression.World;

/// <summary>The writes of a game server for a player in its world. Each may arrive any number of times and is applied once.</summary>
internal sealed class WorldSessions(Database database, PlayerStore players, MissionDesk missions, BalanceData balance, TimeProvider clock)
{
    /// <summary>How long a write's reply is kept for a retry.</summary>
    private static readonly TimeSpan RetryWindow = TimeSpan.FromHours(24);

    // Its sequence number is enough to make a save repeatable, so the most frequent write stores no reply.
    public Task SaveAsync(SessionEndPayload save) => players.ChangeAsync(save.UserId, (player, _) =>
    {
        Save(player, save);
        return Task.FromResult(true);
    });

    public Task EndAsync(SessionEndPayload save) => OnceAsync("end", save, (player, sql) =>
    {
        Save(player, save);
        return CloseAsync(sql, player);
    });

    public Task AbandonAsync(SessionWrite write) => players.ChangeAsync(write.UserId, async (player, sql) =>
        player.Session?.Id == write.SessionId && await CloseAsync(sql, player));

    public Task<ServiceChargeEvent> ChargeAsync(ServiceChargePayload order) => OnceAsync("charge", order, (player, _) =>
    {
        var session = SessionOf(player, order);
        var car = player.Car(session.CarUid);
        session.TruckSequence = Math.Max(session.TruckSequence, order.Sequence);
        TruckSave.SetCondition(car, balance, order.Fuel, order.Durability);
        Servicing.Perform(player, car, balance, order.Service, order.PriceType, order.Liters);

        var status = car.Data.Status;
        return Task.FromResult(
            new ServiceChargeEvent { Currency = player.Progress.Currency, Fuel = status.Fuel, Durability = status.Durability });
    });

    /// <summary>Counts even when the session has ended meanwhile: the cargo is gone from the truck either way.</summary>
    public Task<MissionDeliveryEvent> DeliverAsync(DeliveryPayload delivery) =>
        OnceAsync("delivery", delivery, (player, _) => Task.FromResult(missions.Deliver(player, delivery.UnloadPointId, delivery.CargoId)));

    public Task<PlayerLevelEvent> LevelAsync(string userId) => database.ReadAsync(async sql =>
    {
        var player = await players.FindAsync(sql, userId) ?? throw PlayerStore.NoSuchPlayer();
        return new PlayerLevelEvent { UserId = player.Id, Level = player.Progress.Level, Exp = player.Progress.Exp };
    });

    private void Save(Player player, SessionEndPayload save)
    {
        Validate(save);
        TruckSave.Validate(save);
        TruckSave.Apply(player, SessionOf(player, save), balance, save);
    }

    private static async Task<bool> CloseAsync(Sql sql, Player player)
    {
        player.Session = null;
        await Reservations.ReleaseSeatAsync(sql, player.Id);
        return true;
    }

    /// <summary>Stores the reply with the change, and gives a retry that reply instead of a second change.</summary>
    private Task<T> OnceAsync<T>(string kind, SessionWrite write, Func<Player, Sql, Task<T>> apply) =>
        players.ChangeAsync(write.UserId, async (player, sql) =>
        {
            Validate(write);
            var id = $"{write.SessionId}/{kind}/{write.Sequence}";
            if (await sql.TextAsync($"SELECT reply FROM applied_writes WHERE player_id = {player.Id} AND write_id = {id}") is { } stored)
                return ContractJson.Deserialize<T>(stored);

            var reply = await apply(player, sql);
            await sql.ExecuteAsync(
                $"""
                INSERT INTO applied_writes (player_id, write_id, reply, expires_at)
                VALUES ({player.Id}, {id}, {ContractJson.Serialize(reply)}, {clock.NowMs() + RetryWindow.Ms()})
                """);
            return reply;
        });

    private static void Validate(SessionWrite write)
    {
        Refuse.UnlessShortText(write.SessionId, "sessionId");
        if (write.Sequence < 1)
            throw Refuse.BadInput("'sequence' counts from 1.");
    }

    private static WorldSession SessionOf(Player player, SessionWrite write) => player.Session is { } session && session.Id == write.SessionId
        ? session
        : throw Refuse.Conflict(ErrorCodes.SessionClosed, "This session has ended.");
}
