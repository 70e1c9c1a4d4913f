/*
 * Holds the signed-in identity in a State object of the current runtime and mirrors each change to
 * the request headers and the disk. UpdateTokens and RemovedSession are the two ways to change it:
 * both set memory first, then headers, then storage, and raise their event last. HttpService calls
 * back into both, through the hooks that State sets up, when it renews tokens or forces the
 * session closed. TryLoadLastSession goes through UpdateTokens too, so subscribers hear of a
 * restored session as of a new one.
 */
using Rutway.Engine.Storage;
using Rutway.Game.Api.Http;

namespace Rutway.Game.App;

/// <summary>Who is signed in. It keeps the disk and the backend client's headers in step with every change.</summary>
public static class Session
{
    private const string UserIdKey = "user_id";
    private const string AccessTokenKey = "access_token";
    private const string RefreshTokenKey = "refresh_token";

    public static event Action OnUpdateSession
    {
        add => Current.Updated += value;
        remove => Current.Updated -= value;
    }

    public static event Action OnForceSessionClose
    {
        add => Current.Closed += value;
        remove => Current.Closed -= value;
    }

    public static string? UserID => Current.Identity?.UserId;

    public static string? AccessToken => Current.Identity?.AccessToken;

    public static string? RefreshToken => Current.Identity?.RefreshToken;

    /// <summary>
    /// The three parts are replaced together as one record, so this answers for the user id and
    /// both tokens.
    /// </summary>
    public static bool IsHasTokens => Current.Identity is not null;

    private static State Current => Runtime.Current.Get<State>();

    /// <summary>Stores a token pair. Without a user id it belongs to the user who is signed in already.</summary>
    public static void UpdateTokens(string accessToken, string refreshToken, string? userId = null)
    {
        // This throws before anything is changed, so a failed call leaves memory, headers and disk
        // as they were.
        userId ??= UserID ?? throw new InvalidOperationException("A new session needs its user's id.");
        Current.Identity = new Identity(userId, accessToken, refreshToken);
        HttpService.UpdateSessionHeaders(userId, accessToken);

        Credentials.Set(RefreshTokenKey, refreshToken);
        Credentials.Set(AccessTokenKey, accessToken);
        Preferences.SetString(UserIdKey, userId);
        Preferences.Save();
        Current.Updated?.Invoke();
    }

    public static void RemovedSession()
    {
        Current.Identity = null;
        HttpService.ClearSessionHeaders();

        Credentials.Delete(AccessTokenKey);
        Credentials.Delete(RefreshTokenKey);
        Preferences.Delete(UserIdKey);
        Preferences.Save();
        // Raised last, so handlers already find IsHasTokens false and the stored values deleted.
        Current.Closed?.Invoke();
    }

    /// <summary>Restores the session of the last run, if the whole of it was kept.</summary>
    public static bool TryLoadLastSession()
    {
        // Both moves come before the reads below, which look for tokens only among the
        // credentials.
        MoveToCredentials(AccessTokenKey);
        MoveToCredentials(RefreshTokenKey);
        var stored = (Credentials.Get(AccessTokenKey), Credentials.Get(RefreshTokenKey), Preferences.GetString(UserIdKey));
        if (stored is not ({ Length: > 0 } accessToken, { Length: > 0 } refreshToken, { Length: > 0 } userId))
            return false;

        UpdateTokens(accessToken, refreshToken, userId);
        return true;
    }

    /// <summary>A token must not stay among the preferences, which anybody may read.</summary>
    private static void MoveToCredentials(string key)
    {
        if (!Preferences.Has(key))
            return;

        // A token already among the credentials wins over the one in the preferences, which is
        // deleted in either case.
        if (Credentials.Get(key) is null)
            Credentials.Set(key, Preferences.GetString(key));

        Preferences.Delete(key);
        Preferences.Save();
    }

    private sealed record Identity(string UserId, string AccessToken, string RefreshToken);

    private sealed class State : EngineSystem
    {
        public State()
        {
            // A renewed pair brings no user id, so UpdateTokens keeps the current one and throws
            // if the session has been closed meanwhile.
            HttpService.SetTokenStore(() => RefreshToken, pair => UpdateTokens(pair.AccessToken, pair.RefreshToken));
            HttpService.OnForceSessionClose += RemovedSession;
        }

        public Identity? Identity { get; set; }

        public Action? Updated { get; set; }

        public Action? Closed { get; set; }
    }
}
