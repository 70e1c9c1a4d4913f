using Rutway.Game.Multiplayer.Players;

namespace Rutway.Game.Multiplayer.Chat;

/// <summary>
/// One line of the chat, ready to be shown. What a player wrote stays as it came; the game's own lines keep their key and
/// arguments, so that they read in the language chosen when they are shown. An avatar of -1 is none.
/// </summary>
public sealed record ChatEntry(string UserId, string Nickname, LocalText Message, int AvatarId)
{
    public bool IsSystem => UserId == ChatService.SystemUserId;

    public LocalText Line => IsSystem ? Message : LocalText.Join(": ", [PlayerNames.Text(Nickname), Message]);
}
