using Rutway.Game.Store.Iap;

namespace Rutway.Game.Garage.MainMenu;

/// <summary>Opens the menu's window and connects the store.</summary>
public sealed class MainMenu : Component
{
    private WindowsService _windows = null!;
    private IapService _iap = null!;

    public void Construct(WindowsService windows, IapService iap) => (_windows, _iap) = (windows, iap);

    protected override void OnStart()
    {
        _windows.GetOrCreateWindow<MainMenuWindow>().Show();
        _iap.InitializeAsync().Forget();
    }
}
