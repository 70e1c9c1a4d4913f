namespace Rutway.Engine;

/// <summary>What the host hands to a <see cref="Runtime"/>.</summary>
public sealed record RuntimeOptions
{
    /// <summary>The folder that holds preferences, credentials and cached files.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Where files that can be made again are kept. Profiles may share it.</summary>
    public string CacheFolder
    {
        get => field ?? Path.Combine(DataFolder, "cache");
        init;
    }

    public bool IsHeadless { get; init; } = true;

    /// <summary>The calendar clock behind <see cref="Time.UtcNow"/>.</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>Receives what the main thread logs, in place of the process-wide <see cref="Log.Sink"/>.</summary>
    public Action<LogEntry>? LogSink { get; init; }
}
