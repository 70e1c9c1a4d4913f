using Rutway.Game.Store.Iap;

namespace Rutway.Game.Garage.MainMenu;

/// <summary>Opens the menu's window, greets the player and connects the store.</summary>
public sealed class MainMenu : Component
{
    private WindowsService _windows = null!;
    private IapService _iap = null!;
    private MainMenuStartupPipeline _pipeline = null!;

    public void Construct(WindowsService windows, IapService iap, MainMenuStartupPipeline pipeline) =>
        (_windows, _iap, _pipeline) = (windows, iap, pipeline);

    protected override void OnStart()
    {
        _windows.GetOrCreateWindow<MainMenuWindow>().Show();
        _pipeline.Start();
        _iap.InitializeAsync().Forget();
    }
}
