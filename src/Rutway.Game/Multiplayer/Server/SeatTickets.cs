namespace Rutway.Game.Multiplayer.Server;

/// <summary>
/// The server's own check of the backend's seat tickets, in the connection request and in the sign-in message: a made-up one takes
/// no seat and costs the backend nothing. The backend still has the last word on whether a ticket is used or expired.
/// </summary>
public sealed class SeatTickets(GameServerBackend backend, GameServerSettings settings)
{
    /// <summary>The backend's clock and this server's may differ a little; the backend judges the expiry itself.</summary>
    private const long ClockSlackMs = 60_000;

    private readonly byte[] _key = SeatTicket.KeyFrom(settings.Token);

    /// <summary>Tickets that the backend has taken, until they would have expired: one seen on the wire cannot be shown again.</summary>
    private readonly Dictionary<string, long> _spent = new(StringComparer.Ordinal);

    private static long NowMs => Time.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>The user whom a good ticket for this server names; null for any other text.</summary>
    public string? Check(string? text) =>
        SeatTicket.Read(_key, text) is { } ticket && ticket.ServerId == backend.ServerId && ticket.ExpiresAtMs + ClockSlackMs > NowMs
        && !_spent.ContainsKey(text!)
            ? ticket.UserId
            : null;

    public void Spend(string text)
    {
        var now = NowMs;
        foreach (var (spent, expires) in _spent)
        {
            if (expires + ClockSlackMs <= now)
                _spent.Remove(spent);
        }

        if (SeatTicket.Read(_key, text) is { } ticket)
            _spent[text] = ticket.ExpiresAtMs;
    }
}
