using System.Data.Common;

namespace Rutway.Backend.Storage;

/// <summary>SQLite or PostgreSQL, behind the SQL that both understand.</summary>
internal abstract class Database : IAsyncDisposable
{
    public static async Task<Database> OpenAsync(BackendOptions options)
    {
        Database? database = null;
        try
        {
            database = options.Database is { } connection
                ? new PostgresDatabase(connection)
                : new SqliteDatabase(Path.Combine(options.DataDirectory, "rutway.db"));
            await database.WriteAsync(database.PrepareSchemaAsync);
            return database;
        }
        catch (Exception exception) when (exception is DbException or ArgumentException or InvalidDataException)
        {
            if (database is not null)
                await database.DisposeAsync();

            throw new BackendStartException($"Cannot use the database: {exception.Message}", exception);
        }
    }

    /// <summary>Runs queries that take no locks and see only what is committed.</summary>
    public abstract Task<T> ReadAsync<T>(Func<Sql, Task<T>> work);

    /// <summary>
    /// Runs one transaction, which is on disk when the task completes. After a race for a unique key or a deadlock the work runs
    /// again from its start, so it must do nothing but read and write through its <see cref="Sql"/>.
    /// </summary>
    public abstract Task<T> WriteAsync<T>(Func<Sql, Task<T>> work);

    public Task WriteAsync(Func<Sql, Task> work) => WriteAsync(async sql =>
    {
        await work(sql);
        return true;
    });

    public abstract ValueTask DisposeAsync();

    protected virtual Task PrepareSchemaAsync(Sql sql) => Schema.PrepareAsync(sql);
}
