/*
 * Matches a truck to its player by a linear search of the roster; the first match wins.
 */
namespace Rutway.Game.Multiplayer.Players;

public static class PlayersLookup
{
    /// <summary>Finds the driver of a truck.</summary>
    public static bool TryFindByCarUid(IReadOnlyList<PlayerInfo> players, string? carUid, out PlayerInfo player)
    {
        // An empty id matches nobody, though players without a truck id carry "".
        for (var i = 0; i < players.Count && !string.IsNullOrEmpty(carUid); i++)
        {
            player = players[i];
            if (player.CarUid == carUid)
                return true;
        }

        player = default;
        return false;
    }
}
