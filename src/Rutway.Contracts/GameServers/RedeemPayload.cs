namespace Rutway.Contracts.GameServers;

public sealed class RedeemPayload
{
    public string ServerId { get; set; } = "";

    public string UserId { get; set; } = "";

    public string ReservationToken { get; set; } = "";

    /// <summary>Made up by the game server for this visit, and named in every later write.</summary>
    public string SessionId { get; set; } = "";
}
