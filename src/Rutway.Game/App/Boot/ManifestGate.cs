using Rutway.Engine.Storage;

namespace Rutway.Game.App.Boot;

/// <summary>Holds the player until the backend says that this version may play now.</summary>
public static class ManifestGate
{
    /// <summary>How long the first host may take, in seconds, before the other one is tried.</summary>
    private const double FallbackTimeoutSeconds = 5;

    /// <summary>
    /// Asks again after every notice, so it ends only with a manifest that lets the player in. Only a host that does not answer
    /// at all is left for the other one: a host that answers, however badly, is up.
    /// </summary>
    public static async Task<ManifestResponse> PassAsync(WindowsService windows, string? defaultStoreUrl)
    {
        var canFallback = true;
        while (true)
        {
            switch (await (canFallback ? RequestInTimeAsync() : RequestAsync()))
            {
                case { Manifest.Status: ManifestStatus.ENABLE, Manifest: var manifest }:
                    return manifest;

                case { Manifest.Status: ManifestStatus.NEED_UPDATE, Manifest: var manifest }:
                    await ShowUpdateAsync(windows, manifest, manifest.GetString("storeUrl") ?? defaultStoreUrl);
                    break;

                case { Manifest: { } manifest }:
                    await ShowAsync(windows, manifest, "manifest.techwork.header", "manifest.techwork.message", "button.retry");
                    break;

                case { Answered: false } when canFallback:
                    canFallback = false;
                    Log.Warning("[Manifest] Хост недоступен, пробуем альтернативный");
                    ApiEndpoint.SetRelay(!ApiEndpoint.IsRelay);
                    Services.Instance.Init();
                    break;

                default:
                    Log.Error("[Manifest] Пустой ответ манифеста");
                    await ShowAsync(windows, null, "manifest.offline.header", "manifest.offline.message", "button.retry");
                    break;
            }
        }
    }

    /// <summary>The button opens the store's page; where there is no web page to open, the notice says where to look instead.</summary>
    private static async Task ShowUpdateAsync(WindowsService windows, ManifestResponse manifest, string? storeUrl)
    {
        var message = manifest.GetString("message") ?? L10n.Get("manifest.update.message");
        if (LinkOpener.IsWebAddress(storeUrl))
        {
            await windows.ShowModalAsync(L10n.Get("manifest.update.header"), message, L10n.Get("button.update"));
            LinkOpener.Open(storeUrl);
            return;
        }

        var where = string.IsNullOrEmpty(storeUrl) ? L10n.Get("manifest.update.where") : L10n.Get("manifest.update.where_at", storeUrl);
        await windows.ShowModalAsync(L10n.Get("manifest.update.header"), $"{message}\n\n{where}", L10n.Get("button.ok"));
    }

    private static async Task<Reply> RequestInTimeAsync()
    {
        var request = RequestAsync();
        if (await request.EndsWithin(FallbackTimeoutSeconds))
            return await request;

        Log.Error($"[Manifest] Таймаут запроса манифеста ({FallbackTimeoutSeconds} с)");
        return default;
    }

    private static async Task<Reply> RequestAsync()
    {
        try
        {
            return new Reply(await Services.Instance.Auth.GetManifest(), Answered: true);
        }
        catch (BackendException exception)
        {
            Log.Error($"[Manifest] Запрос манифеста не удался: {exception.Message}");
            return new Reply(null, Answered: !exception.IsUnanswered);
        }
    }

    /// <param name="Answered">The host answered, whether or not with a manifest.</param>
    private readonly record struct Reply(ManifestResponse? Manifest, bool Answered);

    private static Task ShowAsync(WindowsService windows, ManifestResponse? manifest, string headerKey, string messageKey, string buttonKey) =>
        windows.ShowModalAsync(L10n.Get(headerKey), manifest?.GetString("message") ?? L10n.Get(messageKey), L10n.Get(buttonKey));
}
