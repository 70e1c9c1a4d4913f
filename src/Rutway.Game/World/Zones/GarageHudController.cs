using Rutway.Game.Multiplayer.Joining;

namespace Rutway.Game.World.Zones;

/// <summary>The garage's button: it asks whether to drive in and, on yes, leaves the world for the menu.</summary>
public sealed class GarageHudController : ZoneHudController<GarageZone, GaragePointBalance>
{
    private readonly ReentryGuard _guard = new();

    [Inject] private WindowsService _windows = null!;
    [Inject] private ExitToMenuService _exitToMenuService = null!;

    public async Task OnGarageClicked()
    {
        if (CurrentZone is null || !_guard.TryEnter())
            return;

        try
        {
            if (await _windows.ShowYesNoModalAsync(L10n.Get("modal.enter_garage.title"), L10n.Get("modal.enter_garage.message")))
                _exitToMenuService.Exit();
        }
        finally
        {
            _guard.Release();
        }
    }

    protected override void OnClicked() => OnGarageClicked().Forget();
}
