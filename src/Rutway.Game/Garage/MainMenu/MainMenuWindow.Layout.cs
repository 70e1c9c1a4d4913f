using Rutway.Game.Account;
using Rutway.Game.Account.Profile;
using Rutway.Game.Multiplayer.Joining;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Garage.MainMenu;

public sealed partial class MainMenuWindow
{
    private ThemedButton _changeVehicleButton = null!;
    private ThemedButton _modifyTruckButton = null!;
    private ThemedButton _storeButton = null!;
    private ThemedButton _helpButton = null!;
    private ThemedButton _quitButton = null!;
    private Widget _tuningWarningText = null!;
    private AccountMenuPanel _account = null!;
    private PlayerPanelUI _playerPanel = null!;
    private StartGameButton _startButton = null!;

    // Corners and edges, so that the truck keeps the middle. The player's own panel belongs at the top left, before the currency
    // at the top right come the settings, and the screens about the player and the world (profile, friends, rewards, help) join
    // the column on the left, each as a MenuButton that opens its window.
    protected override Widget Build() =>
        Stack(
            _playerPanel = new PlayerPanelUI().At(Anchor.TopLeft, Space.Large),
            Row(_quitButton = SecondaryButton("menu.quit", Icon.Exit).Named("menu.quit").Tall(Space.CompactControl), AccountMenuPanel.SettingsButton(), CurrencyPanel())
                .Spaced(Space.Small).At(Anchor.TopRight, Space.Large),
            Column(
                    _changeVehicleButton = MenuButton("menu.garage", Icon.Garage).Named("garage"),
                    _modifyTruckButton = MenuButton("menu.tuning", Icon.Tuning).Named("tuning"),
                    _tuningWarningText = Callout(Icon.Warning, Palette.Accent, Body("mainmenu.tuning.in_world")).Wide(260f).Hidden(),
                    _storeButton = MenuButton("menu.shop", Icon.Shop).Named("shop"),
                    _helpButton = MenuButton("window.help.title", Icon.Rescue).Named("help"))
                .Spaced(Space.Small).Wide(260f).At(Anchor.Left, new Insets(Space.Large, 0f)),
            _account = new AccountMenuPanel().Set(it => it.Width = 260f).At(Anchor.Right, new Insets(Space.Large, 0f)),
            new CarInfoPanel().At(Anchor.BottomLeft, Space.Large),
            _startButton = new StartGameButton().Sized(280f, 64f).At(Anchor.BottomRight, Space.Large));
}
