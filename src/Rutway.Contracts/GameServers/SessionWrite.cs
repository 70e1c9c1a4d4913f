namespace Rutway.Contracts.GameServers;

/// <summary>Names one write of a world session.</summary>
public class SessionWrite
{
    public string UserId { get; set; } = "";

    public string SessionId { get; set; } = "";

    /// <summary>Counts all writes of the session, from 1. A retry keeps its number, and a late save never undoes a newer write.</summary>
    public long Sequence { get; set; }
}
