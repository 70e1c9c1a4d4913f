using Rutway.Game.Multiplayer.Joining;
using Rutway.Game.Store.Shop;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Garage.MainMenu;

public sealed class MainMenuWindow : WindowBase
{
    protected override Widget Build() =>
        Stack(
            CurrencyPanel().At(Anchor.TopRight, Space.Large),
            MenuButton("menu.shop", Icon.Shop).Named("shop").At(Anchor.BottomLeft, Space.Large)
                .OnClick(() => WindowsService.ShowExclusiveWindow<ShopWindow>()),
            new StartGameButton().Sized(280f, 64f).At(Anchor.BottomRight, Space.Large));
}
