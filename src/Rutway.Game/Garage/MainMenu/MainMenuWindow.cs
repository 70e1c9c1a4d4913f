using Rutway.Game.Garage.Slots;
using Rutway.Game.Garage.Tuning;
using Rutway.Game.Multiplayer.Joining;
using Rutway.Game.Store.Rewards;
using Rutway.Game.Store.Shop;
using Rutway.Game.World.Help;

namespace Rutway.Game.Garage.MainMenu;

/// <summary>The hub of the menu: the way into the world, and to every other screen of the garage. It keeps to the edges.</summary>
public sealed partial class MainMenuWindow : WindowBase
{
    private StartGameFlow _flow = null!;
    private ProgressService _progress = null!;

    /// <summary>Hands the starter offer to its button.</summary>
    public void SetupStarterOffer(StarterOfferService service) => _account.StarterOffer.Setup(service);

    public void Construct(StartGameFlow flow, ProgressService progress)
    {
        (_flow, _progress) = (flow, progress);
        _changeVehicleButton.OnClick(OpenHiding<ChangeVehicleWindow>);
        _modifyTruckButton.OnClick(OpenHiding<ModifyTruckWindow>);
        _storeButton.OnClick(() => WindowsService.ShowExclusiveWindow<ShopWindow>());
        _helpButton.OnClick(() => WindowsService.GetOrCreateWindow<HelpWindow>(WindowPriorityType.POPUP));
        _quitButton.OnClick(() => QuitAsync().Forget());
    }

    /// <summary>Locks every way out of the menu while a game is being sought, and tuning while the truck is out in the world.</summary>
    public void ApplyState(StartGameFlowState state)
    {
        var idle = state == StartGameFlowState.Idle;
        var selected = CarInfoPanel.SelectedCar(_progress);
        var inWorld = CarInfoPanel.IsInWorld(selected);
        _startButton.CanStart = selected is not null;
        _modifyTruckButton.Interactable = idle && !inWorld;
        _tuningWarningText.Visible = inWorld;
        foreach (var button in (Button[])[_changeVehicleButton, _storeButton, _helpButton, _playerPanel.ProfileButton, .. _account.Doors])
            button.Interactable = idle;
    }

    protected override void OnEnable()
    {
        if (_flow is not null)
            ApplyState(_flow.State);
    }

    protected override void OnStart()
    {
        _flow.StateChanged += ApplyState;
        _flow.SceneLoadStarting += OnSceneLoadStarting;
        _progress.OnProgressUpdated += OnProgressUpdated;
        ApplyState(_flow.State);
    }

    protected override void OnDestroy()
    {
        _flow.StateChanged -= ApplyState;
        _flow.SceneLoadStarting -= OnSceneLoadStarting;
        _progress.OnProgressUpdated -= OnProgressUpdated;
    }

    private void OnProgressUpdated() => ApplyState(_flow.State);

    private void OnSceneLoadStarting() => Close();

    /// <summary>A screen that takes the menu's place; the menu comes back when it closes.</summary>
    private void OpenHiding<T>() where T : WindowBase, new()
    {
        WindowsService.GetOrCreateWindow<T>();
        Hide();
    }

    /// <summary>Leaves the game, once the player has said yes; everything that matters is kept by the backend already.</summary>
    private async Task QuitAsync()
    {
        if (await WindowsService.ShowYesNoModalAsync(LocalText.Of("modal.quit.title"), LocalText.Of("modal.quit.message")))
            Runtime.Current.RequestQuit();
    }
}
