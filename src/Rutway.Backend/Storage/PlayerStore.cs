using Rutway.Backend.Progression.Trucks;

namespace Rutway.Backend.Storage;

/// <summary>Loads and saves players. A change holds the player's row from the read to the commit, so changes never overlap.</summary>
internal sealed class PlayerStore(Database database, BalanceData balance)
{
    /// <summary>Reads the caller; a deleted account is a dead session.</summary>
    public Task<T> ReadAsync<T>(Caller caller, Func<Player, Sql, Task<T>> read) =>
        database.ReadAsync(async sql => await read(await FindAsync(sql, caller.Id) ?? throw Refuse.DeadSession(), sql));

    /// <inheritdoc cref="ReadAsync"/>
    public Task<T> ViewAsync<T>(Caller caller, Func<Player, T> view) => ReadAsync(caller, (player, _) => Task.FromResult(view(player)));

    /// <summary>Changes the caller in one transaction; a deleted account is a dead session.</summary>
    public Task<T> ChangeAsync<T>(Caller caller, Func<Player, Sql, Task<T>> change) => ChangeAsync(caller.Id, change, Refuse.DeadSession);

    /// <summary>Changes a player on behalf of a game server.</summary>
    public Task<T> ChangeAsync<T>(string userId, Func<Player, Sql, Task<T>> change) => ChangeAsync(userId, change, NoSuchPlayer);

    public Task<T> ChangeAsync<T>(Caller caller, Func<Player, T> change) => ChangeAsync(caller, (player, _) => Task.FromResult(change(player)));

    public Task ChangeAsync(Caller caller, Action<Player> change) => ChangeAsync(caller, player =>
    {
        change(player);
        return true;
    });

    public static RefusalException NoSuchPlayer() => Refuse.Missing(ErrorCodes.PlayerNotFound, "There is no such player.");

    public async Task<Player?> FindAsync(Sql sql, string id) =>
        await sql.TextAsync($"SELECT document FROM players WHERE id = {id}") is { } document ? Parse(document) : null;

    /// <summary>Holds a player's row to the end of the transaction; false when there is none.</summary>
    public static async Task<bool> LockAsync(Sql sql, string id) =>
        await sql.TextAsync($"SELECT id FROM players WHERE id = {id} FOR UPDATE") is not null;

    /// <summary>False when the id is taken.</summary>
    public static async Task<bool> TryInsertAsync(Sql sql, StoredPlayer player) => 1 == await sql.ExecuteAsync(
        $"INSERT INTO players (id, document) VALUES ({player.Id}, {player.Document}) ON CONFLICT DO NOTHING");

    public Player Parse(string document)
    {
        var player = ContractJson.Deserialize<Player>(document);
        Garages.AddMissingSlots(player, balance);
        return player;
    }

    private Task<T> ChangeAsync<T>(string id, Func<Player, Sql, Task<T>> change, Func<RefusalException> missing) =>
        database.WriteAsync(async sql =>
        {
            var player = Parse(await sql.TextAsync($"SELECT document FROM players WHERE id = {id} FOR UPDATE") ?? throw missing());
            var result = await change(player, sql);
            await sql.ExecuteAsync($"UPDATE players SET document = {ContractJson.Serialize(player)} WHERE id = {id}");
            return result;
        });
}
