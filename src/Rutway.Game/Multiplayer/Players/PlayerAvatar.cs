using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Multiplayer.Players;

/// <summary>A player's picture in the chat, the roster and on nameplates; a silhouette for a player without one.</summary>
public sealed class PlayerAvatar : Box
{
    private readonly Image _silhouette;
    private readonly Image _portrait;

    public PlayerAvatar(float size)
    {
        (Width, Height, Radius, Fill) = (size, size, size * 0.22f, Palette.Track);
        _silhouette = Add(Glyph(Icon.Player, size * 0.5f, Palette.Muted).At(Engine.Ui.Anchor.Center));
        _portrait = Add(Portrait(null, size));
    }

    public void Show(Sprite? portrait) => (_portrait.Sprite, _silhouette.Visible) = (portrait, portrait is null);
}
