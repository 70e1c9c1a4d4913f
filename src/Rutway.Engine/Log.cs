namespace Rutway.Engine;

/// <summary>The program's log. Lines start with their component's tag, such as "[Init] ". Callable from any thread.</summary>
public static class Log
{
    static Log() => TaskScheduler.UnobservedTaskException += (_, args) => Exception(args.Exception, "Task nobody awaited");

    public static Action<LogEntry> Sink { get; set; } = entry => Console.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {entry}");

    /// <summary>Marks a developer's trace, so that it stands out among the components' own lines.</summary>
    public const string PREFIX = ">>LS: ";

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    /// <summary>A developer's trace, written at the ordinary level.</summary>
    public static void Debug(string message) => Info(PREFIX + message);

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    /// <summary>Reports a fault that nothing expected.</summary>
    public static void Exception(Exception exception, string context = "Unhandled exception") =>
        Write(new LogEntry(LogLevel.Error, context, exception));

    private static void Write(LogEntry entry) => (Runtime.CurrentOrNull?.Options.LogSink ?? Sink)(entry);
}
