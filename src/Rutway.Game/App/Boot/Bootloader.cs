namespace Rutway.Game.App.Boot;

/// <summary>Chooses the backend's host, holds the player at the version gate, and then opens the first scene.</summary>
public sealed class Bootloader(ClientSettings settings) : Component
{
    protected override void OnCreate()
    {
        if (!ApiEndpoint.IsRelay && RegionDetector.IsRussia(settings.Locale))
            ApiEndpoint.SetRelay(true);

        Services.Instance.Init();
    }
}
