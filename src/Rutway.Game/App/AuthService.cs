using Rutway.Game.Store.Iap;
using System.Security.Cryptography;
using Rutway.Engine.Storage;
using Rutway.Game.Api.Http;

namespace Rutway.Game.App;

/// <summary>Signs the player in and out, and manages the account.</summary>
public sealed class AuthService : Component
{
    private const string DeviceIdKey = "device_id";

    private WindowsService _windows = null!;

    /// <summary>Raised once, when the last run's session has been restored or found missing.</summary>
    public event Action? OnServiceInit;

    /// <summary>What the player chose on the sign-in screen.</summary>
    public AuthToken? CurrentAuthToken { get; private set; }

    /// <summary>
    /// A guest account's only credential: a secret of this profile that outlives every sign-out. Null while it cannot be written to
    /// the disk, because an account made with it would be lost at the next start.
    /// </summary>
    public static string? GetDeviceId()
    {
        var id = Credentials.Get(DeviceIdKey) is { Length: > 0 } stored ? stored : RandomNumberGenerator.GetHexString(64, lowercase: true);
        return Credentials.Set(DeviceIdKey, id) ? id : null;
    }

    public static AuthToken? GetGuestToken() => GetDeviceId() is { } id ? new() { Type = AuthTokenType.GUEST, Token = id } : null;

    public void Construct(WindowsService windows) => _windows = windows;

    public void SetAuth(AuthToken token) => CurrentAuthToken = token;

    /// <summary>Gets a token pair for the saved session or, without one, for the chosen sign-in. It stores nothing.</summary>
    public async Task<AuthorizationEvent> RequestAuth()
    {
        if (Session.UserID is not { } userId)
            return await Services.Instance.Auth.Authorization(CurrentAuthToken ?? throw new InvalidOperationException("currentAuthToken is null"));

        var pair = await Services.Instance.Auth.RefreshToken(Session.RefreshToken!);
        return new AuthorizationEvent { UserId = userId, AccessToken = pair.AccessToken, RefreshToken = pair.RefreshToken };
    }

    public Task<LinkedProvidersResponse> GetLinkedProviders() => Services.Instance.Auth.GetLinkedProviders();

    public Task<LinkedProvidersResponse> LinkProvider(AuthToken token) => Services.Instance.Auth.LinkProvider(token);

    public Task<LinkedProvidersResponse> UnlinkProvider(AuthTokenType type) => Services.Instance.Auth.UnlinkProvider(type);

    /// <summary>Returns to the sign-in screen and keeps the player's settings.</summary>
    public void ForceLogout()
    {
        Log.Info("!!!! ForceLogout");
        Session.RemovedSession();
        ReturnToSignIn();
    }

    public void LogoutAndRestart()
    {
        Log.Info("[Account] LogoutAndRestart");
        ClearLocalDataAndRestart();
    }

    /// <summary>
    /// Returns to the sign-in screen with every stored setting gone but the marks of payments still to be verified: each belongs to
    /// its account, and waits for it to sign in again.
    /// </summary>
    public void ClearLocalDataAndRestart()
    {
        Session.RemovedSession();
        Preferences.DeleteAllBut(PurchaseMarker.PendingKeyPrefix);
        Preferences.Save();
        DeleteOwnCache();
        ReturnToSignIn();
    }

    /// <summary>A refusal leaves the player signed in, with everything as it was.</summary>
    public async Task DeleteAccountAsync()
    {
        Log.Info("[Account] DeleteAccountAsync");
        await Services.Instance.Auth.DeleteAccount();
        ClearLocalDataAndRestart();
    }

    protected override void OnStart()
    {
        Session.TryLoadLastSession();
        Log.Info($"LocalAuthTokenLoad: userId={Session.UserID}, hasTokens={Session.IsHasTokens}");
        HttpService.OnForceSessionClose += ForceLogout;
        OnServiceInit?.Invoke();
    }

    protected override void OnDestroy() => HttpService.OnForceSessionClose -= ForceLogout;

    /// <summary>A cache that lies outside the profile is shared with other players, and stays.</summary>
    private static void DeleteOwnCache()
    {
        var options = Runtime.Current.Options;
        if (Path.GetRelativePath(options.DataFolder, options.CacheFolder) != Path.GetFileName(options.CacheFolder))
            return;

        try
        {
            Directory.Delete(options.CacheFolder, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // It holds nothing personal, so it must not stop the sign-out.
        }
    }

    private void ReturnToSignIn()
    {
        LoadingScope.ForceClose(_windows);
        _windows.CloseAllWindows();
        GameSceneLoader.Load(GameScene.Auth);
    }
}
