namespace Rutway.Backend.Storage;

/// <summary>
/// The tables. What concerns one player alone is a JSON document in that player's row, so that one row lock covers a wallet and
/// all that it buys; what must be unique or is shared between players has a table.
/// </summary>
internal static class Schema
{
    public const long Version = 1;

    private static readonly FormattableString[] Definitions =
    [
        $"CREATE TABLE players (id TEXT PRIMARY KEY, nickname_key TEXT UNIQUE, document TEXT NOT NULL)",
        $"""
        CREATE TABLE credentials (
            provider TEXT NOT NULL, secret_hash TEXT NOT NULL, player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
            PRIMARY KEY (provider, secret_hash), UNIQUE (player_id, provider))
        """,
        $"""
        CREATE TABLE refresh_tokens (
            token_hash TEXT PRIMARY KEY, player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE, expires_at BIGINT NOT NULL)
        """,
        $"CREATE INDEX refresh_tokens_by_player ON refresh_tokens (player_id)",

        // One row each way for a friendship; a request is a single row whose "since" is still 0.
        $"""
        CREATE TABLE friend_links (
            from_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE, to_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
            created_at BIGINT NOT NULL, since BIGINT NOT NULL, PRIMARY KEY (from_id, to_id))
        """,
        $"CREATE INDEX friend_links_by_target ON friend_links (to_id)",
        $"CREATE TABLE promo_uses (code TEXT PRIMARY KEY, uses BIGINT NOT NULL)",

        // Outlives the buyer's account, so that deleting it does not free the receipt.
        $"""
        CREATE TABLE purchases (
            token_hash TEXT PRIMARY KEY, player_id TEXT REFERENCES players ON DELETE SET NULL, item_id TEXT NOT NULL,
            granted_at BIGINT NOT NULL)
        """,
        $"CREATE INDEX purchases_by_player ON purchases (player_id)",
        $"CREATE TABLE game_servers (id TEXT PRIMARY KEY, endpoint TEXT NOT NULL, heartbeat TEXT NOT NULL, seen_at BIGINT NOT NULL)",

        // A redeemed reservation has lost its token, and holds the seat until the server's heartbeat lists the player.
        $"""
        CREATE TABLE reservations (
            player_id TEXT PRIMARY KEY REFERENCES players ON DELETE CASCADE, server_id TEXT NOT NULL, token_hash TEXT,
            expires_at BIGINT NOT NULL)
        """,
        $"""
        CREATE TABLE applied_writes (
            player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE, write_id TEXT NOT NULL, reply TEXT NOT NULL,
            expires_at BIGINT NOT NULL, PRIMARY KEY (player_id, write_id))
        """,
    ];

    /// <summary>Creates the tables in an empty database.</summary>
    /// <exception cref="InvalidDataException">The database has another version.</exception>
    public static async Task PrepareAsync(Sql sql)
    {
        await sql.ExecuteAsync($"CREATE TABLE IF NOT EXISTS schema_version (version BIGINT NOT NULL)");
        if (await sql.NumberAsync($"SELECT version FROM schema_version") is { } found)
        {
            if (found != Version)
                throw new InvalidDataException($"its schema has version {found}, and this backend knows only version {Version}.");

            return;
        }

        foreach (var definition in Definitions)
            await sql.ExecuteAsync(definition);

        await sql.ExecuteAsync($"INSERT INTO schema_version VALUES ({Version})");
    }
}
