namespace Rutway.Game.Multiplayer.Players;

/// <summary>Who came and who went between two rosters. Only the user id counts.</summary>
public readonly record struct RosterDiff(IReadOnlyList<PlayerInfo> Joined, IReadOnlyList<PlayerInfo> Left)
{
    public static RosterDiff Compute(IReadOnlyList<PlayerInfo> before, IReadOnlyList<PlayerInfo> after) =>
        new(Without(after, before), Without(before, after));

    private static List<PlayerInfo> Without(IReadOnlyList<PlayerInfo> players, IReadOnlyList<PlayerInfo> others) =>
        [.. players.ExceptBy(others.Select(other => other.UserId), player => player.UserId)];
}
