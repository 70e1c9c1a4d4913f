namespace Rutway.Contracts.GameServers;

/// <summary>Who is in a server's world.</summary>
public class WorldRefreshPayload
{
    /// <summary>Every player with an open session there, those whose last save is on its way included.</summary>
    public List<string> Uids { get; set; } = [];
}
