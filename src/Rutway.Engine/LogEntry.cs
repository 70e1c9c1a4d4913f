/*
 * Pairs a level and message with an optional exception; ToString pads each level name to five
 * characters, so messages line up.
 */
namespace Rutway.Engine;

/// <summary>One line of the log.</summary>
public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString()
    {
        var level = Level switch
        {
            LogLevel.Error => "ERROR",
            LogLevel.Warning => "WARN ",
            _ => "INFO ",
        };
        return Exception is null ? $"{level} {Message}" : $"{level} {Message}: {Exception}";
    }
}
