namespace Rutway.Contracts.GameServers;

/// <summary>Where to join, and the ticket to show there.</summary>
public sealed class GameServerConnectEvent
{
    public string Ip { get; set; } = "";

    public int Port { get; set; }

    public string ReservationToken { get; set; } = "";

    public long ExpiresInSec { get; set; }
}
