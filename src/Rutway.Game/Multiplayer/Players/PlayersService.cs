/*
 * Keeps the latest roster from the server and announces what changed. Each message replaces the
 * whole list, then raises the events for players who left, those who joined, and finally the
 * roster as a whole.
 */
using Rutway.Game.Multiplayer.Messages;

namespace Rutway.Game.Multiplayer.Players;

/// <summary>The room's roster, as the server last sent it.</summary>
public sealed class PlayersService
{
    public PlayersService(GameNetworkManager network) =>
        network.OnClientStarted += client => client.Handle<PlayerRosterMessage>(roster => ApplyRoster(roster.Capacity, roster.Players));

    public event Action<PlayerInfo>? OnPlayerJoined;

    public event Action<PlayerInfo>? OnPlayerLeft;

    /// <summary>Raised once for each roster, after those who left and joined have been announced.</summary>
    public event Action? OnRosterChanged;

    public IReadOnlyList<PlayerInfo> Players { get; private set; } = [];

    public int Capacity { get; private set; }

    public int TotalPlayers => Players.Count;

    /// <summary>
    /// Never negative: 9 players with a capacity of 8 give 0.
    /// </summary>
    public int FreeSlots => Math.Max(0, Capacity - TotalPlayers);

    public void ApplyRoster(int capacity, PlayerEntry[]? entries)
    {
        // A missing array counts as an empty roster, so everyone known before has left.
        var players = Array.ConvertAll(entries ?? [], ToInfo);
        // Compared before Players is replaced, or there would be no difference; handlers below
        // already see the new roster and capacity.
        var difference = RosterDiff.Compute(Players, players);
        (Players, Capacity) = (players, capacity);

        foreach (var player in difference.Left)
            OnPlayerLeft?.Invoke(player);

        foreach (var player in difference.Joined)
            OnPlayerJoined?.Invoke(player);

        OnRosterChanged?.Invoke();
    }

    private static PlayerInfo ToInfo(PlayerEntry entry) => new(
        entry.UserId ?? "",
        entry.Nickname ?? "",
        entry.CarId,
        entry.CarUid ?? "",
        entry.Level,
        entry.AvatarId,
        entry.BannerId,
        IsLocal: entry.UserId == Session.UserID);
}
