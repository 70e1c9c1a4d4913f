using System.Collections.Concurrent;
using System.Data.Common;
using System.Diagnostics;
using Npgsql;

namespace Rutway.Backend.Storage;

/// <summary>Shared by any number of backends, which exclude each other with row locks and unique keys.</summary>
internal sealed class PostgresDatabase : Database
{
    private const int MaxAttempts = 8;

    /// <summary>How long a commit whose answer was lost is looked up before it is called unknown, in seconds.</summary>
    private const double OutcomeLookupSeconds = 5;
    private const long SchemaLock = 0x5275747761790001;

    private readonly ConcurrentDictionary<string, string> _texts = new();
    private readonly NpgsqlDataSource _source;

    public PostgresDatabase(string connectionString)
    {
        var settings = new NpgsqlConnectionStringBuilder(connectionString);
        if (!settings.ShouldSerialize("Max Auto Prepare"))
            settings.MaxAutoPrepare = 64;

        // PostgreSQL allows 100 connections by default; this leaves room for several backends.
        if (!settings.ShouldSerialize("Maximum Pool Size"))
            settings.MaxPoolSize = 24;

        // No connection carries state from one request to the next, so there is nothing to reset.
        settings.NoResetOnClose = true;
        _source = NpgsqlDataSource.Create(settings);
    }

    public override async Task<T> ReadAsync<T>(Func<Sql, Task<T>> work)
    {
        await using var connection = await _source.OpenConnectionAsync();
        return await work(new Connection(connection, _texts));
    }

    public override async Task<T> WriteAsync<T>(Func<Sql, Task<T>> work)
    {
        await using var connection = await _source.OpenConnectionAsync();
        for (var attempt = 1; ; attempt++)
        {
            await using var transaction = await connection.BeginTransactionAsync();
            try
            {
                var sql = new Connection(connection, _texts);
                var result = await work(sql);
                var id = await sql.TextAsync($"SELECT pg_current_xact_id()::text");
                try
                {
                    await transaction.CommitAsync();
                }
                catch (NpgsqlException lost) when (lost is not PostgresException)
                {
                    // The connection broke with the commit on its way: the server may have kept it, and only it can say.
                    if (await WasCommittedAsync(id!) ?? throw new OutcomeUnknownException(lost))
                        return result;

                    throw;
                }

                return result;
            }
            catch (PostgresException exception) when (attempt < MaxAttempts && IsLostRace(exception))
            {
                // The next attempt sees what the winner wrote.
            }
        }
    }

    public override ValueTask DisposeAsync() => _source.DisposeAsync();

    protected override async Task PrepareSchemaAsync(Sql sql)
    {
        await sql.ExecuteAsync($"SELECT pg_advisory_xact_lock({SchemaLock})");
        await base.PrepareSchemaAsync(sql);
    }

    /// <summary>Asks the database, on a new connection, whether a transaction committed; null when it cannot be reached in time.</summary>
    private async Task<bool?> WasCommittedAsync(string transactionId)
    {
        var waited = Stopwatch.StartNew();
        for (var pause = TimeSpan.FromMilliseconds(50); ; pause = TimeSpan.FromTicks(Math.Min(2 * pause.Ticks, TimeSpan.TicksPerSecond)))
        {
            try
            {
                var status = await ReadAsync(sql => sql.TextAsync($"SELECT pg_xact_status({transactionId}::text::xid8)"));
                if (status is "committed" or "aborted")
                    return status == "committed";
            }
            catch (NpgsqlException)
            {
                // Still down, or a pooled connection from before the fall.
            }

            if (waited.Elapsed + pause > TimeSpan.FromSeconds(OutcomeLookupSeconds))
                return null;

            await Task.Delay(pause);
        }
    }

    private static bool IsLostRace(PostgresException exception) => exception.SqlState
        is PostgresErrorCodes.UniqueViolation or PostgresErrorCodes.ForeignKeyViolation or PostgresErrorCodes.DeadlockDetected;

    private sealed class Connection(NpgsqlConnection connection, ConcurrentDictionary<string, string> texts) : Sql
    {
        protected override DbCommand Prepare(FormattableString statement)
        {
            var command = new NpgsqlCommand(texts.GetOrAdd(statement.Format, static (_, whole) => Numbered(whole), statement), connection);
            for (var i = 0; i < statement.ArgumentCount; i++)
                command.Parameters.Add(new NpgsqlParameter());

            return command;
        }
    }
}
