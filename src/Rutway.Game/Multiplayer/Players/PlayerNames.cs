using Rutway.Contracts.Players;

namespace Rutway.Game.Multiplayer.Players;

/// <summary>How another player is called on this screen.</summary>
public static class PlayerNames
{
    /// <summary>A player who has chosen no nickname comes with none or with the profile's default one: either reads as a player.</summary>
    public static bool IsUnnamed(string? nickname) => string.IsNullOrEmpty(nickname) || nickname == PlayerProfile.DefaultNickname;

    /// <summary>The nickname, or this player's own word for a player without one.</summary>
    public static string Shown(string? nickname) => Text(nickname).ToString();

    /// <summary>The same, for a label that keeps it: the word for a player without a nickname follows a change of language.</summary>
    public static LocalText Text(string? nickname) => IsUnnamed(nickname) ? L10n.Text("player.unnamed") : LocalText.Plain(nickname!);
}
