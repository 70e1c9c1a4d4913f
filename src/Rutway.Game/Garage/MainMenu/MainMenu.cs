using Rutway.Game.Store.Iap;
using Rutway.Game.Store.Rewards;

namespace Rutway.Game.Garage.MainMenu;

/// <summary>Opens the menu's window, prepares the starter offer, greets the player and connects the store.</summary>
public sealed class MainMenu : Component
{
    private WindowsService _windows = null!;
    private IapService _iap = null!;
    private MainMenuStartupPipeline _pipeline = null!;
    private StarterOfferService _starterOffer = null!;

    public void Construct(WindowsService windows, IapService iap, MainMenuStartupPipeline pipeline, StarterOfferService starterOffer) =>
        (_windows, _iap, _pipeline, _starterOffer) = (windows, iap, pipeline, starterOffer);

    /// <summary>Whether the greetings of this visit have all been shown.</summary>
    public bool HasGreeted => _pipeline.HasGreeted;

    protected override void OnStart()
    {
        var window = _windows.GetOrCreateWindow<MainMenuWindow>();
        window.Show();
        _starterOffer.Initialize();
        window.SetupStarterOffer(_starterOffer);
        Log.Info("[Menu] Main menu shown");
        _pipeline.Start();
        _iap.InitializeAsync().Forget();
    }
}
