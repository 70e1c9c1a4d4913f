namespace Rutway.Backend;

public sealed record BackendOptions
{
    /// <summary>Holds the SQLite file, the generated secrets, and the operator's own versions of the content files.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The http addresses to listen on, separated by semicolons. Port 0 takes a free one.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>A PostgreSQL connection string; null uses SQLite.</summary>
    public string? Database { get; init; }

    /// <summary>Accept the sandbox's receipts, advertisement views and provider tokens, all of which anyone can make up.</summary>
    public bool Sandbox { get; init; }

    /// <summary>Signs access tokens; null uses a key generated into the data directory.</summary>
    public string? SigningKey { get; init; }

    /// <summary>What game servers must show; null uses a token generated into the data directory.</summary>
    public string? GameServerToken { get; init; }

    /// <summary>The content that ships with the program.</summary>
    public string ContentDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Takes warnings and failures, from any thread.</summary>
    public Action<string> Log { get; init; } = Console.Error.WriteLine;

    // The generated one would print the secrets.
    public override string ToString() => $"Backend at {Urls} with its data in {DataDirectory}";
}
