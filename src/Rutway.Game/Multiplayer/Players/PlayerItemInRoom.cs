/*
 * Builds a row from a player and an already resolved avatar, with a badge only for the local
 * player.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Multiplayer.Players;

/// <summary>One row of the players window.</summary>
internal static class PlayerItemInRoom
{
    /// <summary>
    /// Levels count from 0, so level 0 is shown as 1.
    /// </summary>
    public static Box Create(PlayerInfo player, Sprite? avatar) =>
        ListRow(
            new PlayerAvatar(40f).Set(it => it.Show(avatar)),
            PlayerText().Set(it => it.SetText(PlayerNames.Text(player.Nickname))).Bold().Grow(),
            player.IsLocal ? Badge("window.players.you") : null,
            Caption("player.level_short", player.Level + 1)).Named("players.row");
}
