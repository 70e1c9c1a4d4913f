using Rutway.Engine.Storage;

namespace Rutway.Game.App.Boot;

/// <summary>Holds the player until the backend says that this version may play now.</summary>
public static class ManifestGate
{
    /// <summary>How long the first host may take, in seconds, before the other one is tried.</summary>
    private const double FallbackTimeoutSeconds = 5;

    /// <summary>Asks again after every notice, so it ends only with a manifest that lets the player in.</summary>
    public static async Task<ManifestResponse> PassAsync(WindowsService windows, string? defaultStoreUrl)
    {
        var canFallback = true;
        while (true)
        {
            switch (await (canFallback ? RequestInTimeAsync() : RequestAsync()))
            {
                case { Status: ManifestStatus.ENABLE } manifest:
                    return manifest;

                case { Status: ManifestStatus.NEED_UPDATE } manifest:
                    await ShowAsync(windows, manifest, "manifest.update.header", "manifest.update.message", "button.update");
                    if ((manifest.GetString("storeUrl") ?? defaultStoreUrl) is { Length: > 0 } page)
                        LinkOpener.Open(page);
                    break;

                case { } manifest:
                    await ShowAsync(windows, manifest, "manifest.techwork.header", "manifest.techwork.message", "button.retry");
                    break;

                case null when canFallback:
                    canFallback = false;
                    Log.Warning("[Manifest] Хост недоступен, пробуем альтернативный");
                    ApiEndpoint.SetRelay(!ApiEndpoint.IsRelay);
                    Services.Instance.Init();
                    break;

                case null:
                    Log.Error("[Manifest] Пустой ответ манифеста");
                    await ShowAsync(windows, null, "manifest.offline.header", "manifest.offline.message", "button.retry");
                    break;
            }
        }
    }

    private static async Task<ManifestResponse?> RequestInTimeAsync()
    {
        var request = RequestAsync();
        if (await request.EndsWithin(FallbackTimeoutSeconds))
            return await request;

        Log.Error($"[Manifest] Таймаут запроса манифеста ({FallbackTimeoutSeconds} с)");
        return null;
    }

    private static async Task<ManifestResponse?> RequestAsync()
    {
        try
        {
            return await Services.Instance.Auth.GetManifest();
        }
        catch (BackendException exception)
        {
            Log.Error($"[Manifest] Запрос манифеста не удался: {exception.Message}");
            return null;
        }
    }

    private static Task ShowAsync(WindowsService windows, ManifestResponse? manifest, string headerKey, string messageKey, string buttonKey) =>
        windows.ShowModalAsync(L10n.Get(headerKey), manifest?.GetString("message") ?? L10n.Get(messageKey), L10n.Get(buttonKey));
}
