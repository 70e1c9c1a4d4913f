using Rutway.Game.Multiplayer.Players;

namespace Rutway.Game.Multiplayer.Chat;

/// <summary>One line of the chat, ready to be shown. An avatar of -1 is none.</summary>
public sealed record ChatEntry(string UserId, string Nickname, string Message, int AvatarId)
{
    public bool IsSystem => UserId == ChatService.SystemUserId;

    public string Line => IsSystem ? Message : $"{PlayerNames.Shown(Nickname)}: {Message}";
}
