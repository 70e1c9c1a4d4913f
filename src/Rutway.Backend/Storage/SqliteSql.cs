using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Rutway.Backend.Storage;

/// <summary>A connection to the SQLite file that keeps its statements compiled.</summary>
internal sealed class SqliteSql : Sql, IDisposable
{
    private readonly Dictionary<string, SqliteCommand> _commands = [];
    private readonly SqliteConnection _connection;

    public SqliteSql(string path)
    {
        _connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, ForeignKeys = true }.ConnectionString);
        _connection.Open();
    }

    public void Run(FormattableString statement) => Prepare(statement).ExecuteNonQuery();

    /// <summary>Undoes the open transaction, unless the failure that calls for this has done so already.</summary>
    public void RollBack()
    {
        if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0)
            Run($"ROLLBACK");
    }

    public void Dispose() => _connection.Dispose();

    protected override DbCommand Prepare(FormattableString statement)
    {
        if (_commands.TryGetValue(statement.Format, out var command))
            return command;

        // With one writer at a time every row is as good as locked.
        command = new SqliteCommand(Numbered(statement).Replace(" FOR UPDATE", ""), _connection);
        for (var number = 1; number <= statement.ArgumentCount; number++)
            command.Parameters.Add(new SqliteParameter { ParameterName = $"${number}" });

        return _commands[statement.Format] = command;
    }
}
