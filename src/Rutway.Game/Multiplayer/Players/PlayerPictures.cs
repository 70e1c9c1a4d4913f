namespace Rutway.Game.Multiplayer.Players;

/// <summary>The pictures that stand for players in the world, by the ids of the roster. An id of -1 has none.</summary>
public sealed class PlayerPictures
{
    private static readonly Sprite[] Emblems = [Icon.Truck, Icon.Mountain, Icon.Tree, Icon.Tyre, Icon.Star, Icon.Bolt];

    private static readonly Sprite[] Ribbons = Array.ConvertAll<Color, Sprite>(
        [Palette.Track, Palette.Go, Palette.Gem, Palette.Danger, Palette.Accent],
        color => new DrawnSprite((painter, rect, _) => painter.FillGradient(rect, color, Palette.Ink, horizontal: true), aspect: 4f));

    public Sprite? Avatar(int avatarId) => avatarId < 0 ? null : Emblems[avatarId % Emblems.Length];

    public Sprite? Banner(int bannerId) => bannerId < 0 ? null : Ribbons[bannerId % Ribbons.Length];
}
