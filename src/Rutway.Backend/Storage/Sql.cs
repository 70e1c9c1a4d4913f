using System.Data.Common;

namespace Rutway.Backend.Storage;

/// <summary>One connection. Each hole of an interpolated statement becomes a parameter, never text.</summary>
internal abstract class Sql
{
    /// <summary>Runs a statement and counts the rows that it changed.</summary>
    public Task<int> ExecuteAsync(FormattableString statement) => Command(statement).ExecuteNonQueryAsync();

    public async Task<List<T>> QueryAsync<T>(FormattableString query, Func<DbDataReader, T> readRow)
    {
        await using var reader = await Command(query).ExecuteReaderAsync();
        var rows = new List<T>();
        while (await reader.ReadAsync())
            rows.Add(readRow(reader));

        return rows;
    }

    /// <summary>The first column of the first row; null without a row.</summary>
    public async Task<string?> TextAsync(FormattableString query) => await Command(query).ExecuteScalarAsync() as string;

    /// <inheritdoc cref="TextAsync"/>
    public async Task<long?> NumberAsync(FormattableString query) => await Command(query).ExecuteScalarAsync() as long?;

    /// <summary>The statement with $1, $2 and so on in its holes.</summary>
    protected static string Numbered(FormattableString statement) =>
        string.Format(statement.Format, [.. Enumerable.Range(1, statement.ArgumentCount).Select(number => $"${number}")]);

    /// <summary>A command with one parameter for each hole.</summary>
    protected abstract DbCommand Prepare(FormattableString statement);

    private DbCommand Command(FormattableString statement)
    {
        var command = Prepare(statement);
        for (var i = 0; i < statement.ArgumentCount; i++)
        {
            command.Parameters[i].Value = statement.GetArgument(i) switch
            {
                null => DBNull.Value,
                string text when text.Contains('\0') => throw Refuse.BadInput("A text holds a null character."),
                var value => value,
            };
        }

        return command;
    }
}
