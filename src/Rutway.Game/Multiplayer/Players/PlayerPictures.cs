using Rutway.Game.Account.Profile;

namespace Rutway.Game.Multiplayer.Players;

/// <summary>The pictures that stand for players in the world, by the ids of the roster. An id without one has none.</summary>
public sealed class PlayerPictures
{
    public Sprite? Avatar(int avatarId) => CustomizationCatalog.Avatars.GetSprite(avatarId);

    public Sprite? Banner(int bannerId) => CustomizationCatalog.Banners.GetSprite(bannerId);
}
