using Rutway.Engine.Storage;

namespace Rutway.Game.Api;

/// <summary>The choice between the backend's main host and its regional relay, which is kept from one start to the next.</summary>
public static class ApiEndpoint
{
    private const string RelayKey = "api.relay";

    public static ApiSettings Settings =>
        Runtime.Current.Get<State>().Settings ?? throw new InvalidOperationException("The backend's address has not been configured.");

    public static bool IsRelay => Preferences.GetBool(RelayKey);

    /// <summary>The base address in force, without a trailing slash.</summary>
    public static string Current => ((IsRelay ? Settings.RelayUrl : null) ?? Settings.BackendUrl).AbsoluteUri.TrimEnd('/');

    /// <exception cref="ArgumentException">The settings have a fault.</exception>
    public static void Configure(ApiSettings settings) =>
        Runtime.Current.Get<State>().Settings = settings.FindFault() is { } fault ? throw new ArgumentException(fault) : settings;

    /// <summary>
    /// Takes the backend's main host from another address, as when the world of play on one machine comes back at a new one. The
    /// session stays: the backend behind the new address keeps the accounts of the old. Calls under way finish on the old host.
    /// </summary>
    /// <exception cref="ArgumentException">The address cannot be used; see <see cref="ApiSettings.FindFault"/>.</exception>
    public static void MoveBackend(Uri backendUrl)
    {
        if (Settings.BackendUrl == backendUrl)
            return;

        Configure(Settings with { BackendUrl = backendUrl });
        Services.Instance.Init();
        Log.Info($"[Api] Хост: {Current}");
    }

    /// <summary>Stores the choice. The clients keep their host until <see cref="Services.Init"/>.</summary>
    public static void SetRelay(bool relay)
    {
        Preferences.SetBool(RelayKey, relay);
        Preferences.Save();
        Log.Info($"[Api] Хост: {Current}");
    }

    private sealed class State : EngineSystem
    {
        public ApiSettings? Settings { get; set; }
    }
}
