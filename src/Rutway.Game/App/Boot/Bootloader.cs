using Rutway.Engine.Graphics;
using Rutway.Game.Account.Settings;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.App.Boot;

/// <summary>Chooses the backend's host, holds the player at the version gate, and then opens the first scene.</summary>
public sealed class Bootloader(ClientSettings settings) : Component
{
    /// <summary>The template of the scene that shows while the gate waits.</summary>
    public static void PopulateScene(SceneObject root) =>
        TitleScreen.Place(root, TitleScreen.Valley(), TitleScreen.Masthead(), TitleScreen.Footer(Row(Spinner(24f), Text("boot.connecting"))));

    public void Construct(AuthService authService, WindowsService windowsService) =>
        authService.OnServiceInit += () => CheckManifestAndContinueAsync(windowsService).Forget();

    protected override void OnCreate()
    {
        SystemLanguage.ApplyUnlessChosen(settings.Locale);
        if (!ApiEndpoint.IsRelay && RegionDetector.IsRussia(settings.Locale))
            ApiEndpoint.SetRelay(true);

        Services.Instance.Init();
        QualitySettings.Current.VerticalSync = false;
        GraphicsSettingsData.Load(GameSettingsData.Shipped);
        GraphicsSettingsData.Apply();
    }

    private async Task CheckManifestAndContinueAsync(WindowsService windows)
    {
        var manifest = await ManifestGate.PassAsync(windows, settings.StorePageUrl);
        Meta.IsSandbox = manifest.IsSandbox;
        GameSceneLoader.Load(Session.IsHasTokens ? GameScene.Initialize : GameScene.Auth);
    }
}
