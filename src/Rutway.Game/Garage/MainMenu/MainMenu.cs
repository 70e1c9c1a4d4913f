using Rutway.Game.Multiplayer.Joining;
using Rutway.Game.Store.Iap;

namespace Rutway.Game.Garage.MainMenu;

/// <summary>Opens the menu's window and connects the store.</summary>
public sealed class MainMenu : Component
{
    private WindowsService _windows = null!;
    private IapService _iap = null!;
    private DisconnectNotifier _disconnects = null!;

    public void Construct(WindowsService windows, IapService iap, DisconnectNotifier disconnects) =>
        (_windows, _iap, _disconnects) = (windows, iap, disconnects);

    protected override void OnStart()
    {
        _windows.GetOrCreateWindow<MainMenuWindow>().Show();
        _iap.InitializeAsync().Forget();
        DisconnectNotice.ShowPendingAsync(_disconnects, _windows).Forget();
    }
}
