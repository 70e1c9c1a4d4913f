using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Rutway.Backend.Storage;

/// <summary>
/// One file with many readers and one writing thread. The writes that queue up during a commit share the next one, each in
/// its own savepoint, so a busy backend waits for the disk once per batch and still acknowledges nothing early. The log of
/// commits is copied into the file beside the writer, which thus never waits for that.
/// </summary>
internal sealed class SqliteDatabase : Database
{
    private const int MaxBatch = 128;

    private static readonly TimeSpan CheckpointInterval = TimeSpan.FromSeconds(1);

    private readonly BlockingCollection<Write> _queue = [];
    private readonly ConcurrentBag<SqliteSql> _readers = [];
    private readonly CancellationTokenSource _stopping = new();
    private readonly string _path;
    private readonly Task _writing;
    private readonly Task _checkpoints;

    public SqliteDatabase(string path)
    {
        _path = path;
        if (!File.Exists(path))
            OwnerOnlyFile.Create(path).Dispose();

        var writer = new SqliteSql(path);
        writer.Run($"PRAGMA journal_mode = WAL");
        writer.Run($"PRAGMA synchronous = FULL");
        writer.Run($"PRAGMA wal_autocheckpoint = 0");
        _writing = Task.Factory.StartNew(() => WriteAll(writer), default, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        _checkpoints = CheckpointAsync(new SqliteSql(path));
    }

    public override async Task<T> ReadAsync<T>(Func<Sql, Task<T>> work)
    {
        var reader = _readers.TryTake(out var idle) ? idle : new SqliteSql(_path);
        try
        {
            return await work(reader);
        }
        finally
        {
            _readers.Add(reader);
        }
    }

    public override async Task<T> WriteAsync<T>(Func<Sql, Task<T>> work)
    {
        Task<T> outcome = null!;
        var write = new Write(sql => outcome = work(sql));
        _queue.Add(write);
        await write.Committed.Task;
        return await outcome;
    }

    public override async ValueTask DisposeAsync()
    {
        _queue.CompleteAdding();
        while (_readers.TryTake(out var reader))
            reader.Dispose();

        await _writing;
        await _stopping.CancelAsync();
        await _checkpoints;
        _stopping.Dispose();
    }

    /// <summary>Copies committed pages into the file without holding up the writer or the readers.</summary>
    private async Task CheckpointAsync(SqliteSql checkpointer)
    {
        using var connection = checkpointer;
        using var timer = new PeriodicTimer(CheckpointInterval);
        try
        {
            while (await timer.WaitForNextTickAsync(_stopping.Token))
            {
                try
                {
                    checkpointer.Run($"PRAGMA wal_checkpoint(PASSIVE)");
                }
                catch (SqliteException)
                {
                    // The log keeps every commit, and the next tick tries again.
                }
            }
        }
        catch (OperationCanceledException)
        {
            // The backend stops; the last of the log is copied when the file is next opened, or now.
        }

        checkpointer.Run($"PRAGMA wal_checkpoint(TRUNCATE)");
    }

    private void WriteAll(SqliteSql writer)
    {
        using var connection = writer;
        foreach (var first in _queue.GetConsumingEnumerable())
        {
            List<Write> batch = [first];
            while (batch.Count < MaxBatch && _queue.TryTake(out var next))
                batch.Add(next);

            Commit(writer, batch);
        }
    }

    private static void Commit(SqliteSql writer, List<Write> batch)
    {
        try
        {
            writer.RollBack();
            writer.Run($"BEGIN IMMEDIATE");
            batch.ForEach(write => Apply(writer, write));
            writer.Run($"COMMIT");
            batch.ForEach(write => write.Committed.TrySetResult());
        }
        catch (SqliteException exception)
        {
            batch.ForEach(write => write.Committed.TrySetException(exception));
        }
    }

    private static void Apply(SqliteSql writer, Write write)
    {
        writer.Run($"SAVEPOINT one_write");
        try
        {
            // SQLite never yields, so the task is complete when it is returned.
            write.Work(writer).GetAwaiter().GetResult();
        }
        catch (Exception exception)
        {
            write.Committed.SetException(exception);
            writer.Run($"ROLLBACK TO one_write");
        }

        writer.Run($"RELEASE one_write");
    }

    private sealed record Write(Func<Sql, Task> Work)
    {
        public TaskCompletionSource Committed { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
