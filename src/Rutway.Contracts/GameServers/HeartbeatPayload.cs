namespace Rutway.Contracts.GameServers;

/// <summary>A game server's sign of life, which also keeps its players present to their friends.</summary>
public sealed class HeartbeatPayload : WorldRefreshPayload
{
    public const string Ready = "READY";

    /// <summary>The server takes no more players.</summary>
    public const string Stopping = "STOPPING";

    public const int IntervalSeconds = 4;

    /// <summary>A server that has been silent for this long counts as dead.</summary>
    public const int TimeoutSeconds = 15;

    public int PlayerCount { get; set; }

    public string Status { get; set; } = Ready;

    /// <summary>Made up anew at each start.</summary>
    public string ServerId { get; set; } = "";

    /// <summary>The host name or address that players connect to.</summary>
    public string Address { get; set; } = "";

    public int Port { get; set; }

    public int Capacity { get; set; }

    /// <summary>The <see cref="ServerBalance.Version"/> that it runs.</summary>
    public string Version { get; set; } = "";
}
