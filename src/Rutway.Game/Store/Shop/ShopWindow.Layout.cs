/*
 * Lays out the shop's page as two shelves of tiles and keeps the tile views for the tabs to fill.
 * The money section is kept as well, so that it can be hidden as a whole.
 */
using Rutway.Art.Pictures;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Store.Shop;

public sealed partial class ShopWindow
{
    private ShopItemView[] _goldSlots = [];
    private ShopItemView[] _moneySlots = [];
    private Widget _moneySection = null!;

    protected override Widget Build() =>
        Page(Icon.Shop, "shop.title", out closeButton, CurrencyPanel(),
            Shelf("shop.tab.gold", TreasurePictures.Gems, out _goldSlots),
            _moneySection = Shelf("shop.tab.money", TreasurePictures.Coins, out _moneySlots));

    private static Widget Shelf(string titleKey, IEnumerable<Sprite> tierIcons, out ShopItemView[] slots)
    {
        // Made into an array at once: the grid and the tabs must share the same views, and a lazy
        // query would create new ones at each pass.
        slots = [.. tierIcons.Select(icon => new ShopItemView(icon))];
        return Section(titleKey, Grid(ShopItemsBinder.SlotCount, [.. slots.Select(slot => slot.Tile)])).Spaced(Space.Medium);
    }
}
