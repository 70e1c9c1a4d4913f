using Rutway.Game.Multiplayer.Players;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Multiplayer.Chat;

/// <summary>
/// One line of the chat on the screen. What players write is drawn as it stands, never as markup. Given fewer lines than it needs, it
/// keeps its size, which is small already, and ends in an ellipsis: the chat window holds it whole.
/// </summary>
internal static class ChatLine
{
    public static Widget Create(ChatEntry entry, Sprite? avatar, float avatarSize, int maxLines = int.MaxValue) =>
        Row(
            entry.IsSystem ? null : new PlayerAvatar(avatarSize).Placed(Align.Start).Set(it => it.Show(avatar)),
            PlayerText().Set(it => it.SetText(entry.Line)).TextSize(15f).Set(it => it.MinScale = 1f).Wrapped(maxLines)
                .Tinted(entry.IsSystem ? Palette.Accent : Palette.Text).Named("chat.line").Grow());
}
