using System.Text.Json;

namespace Rutway.Game.Api.Http;

/// <summary>
/// The frame of every backend call: it adds the session's headers and, on status 401, renews the tokens once for all callers
/// and sends the call again. When that does not help, it closes the session.
/// </summary>
public static class HttpService
{
    /// <summary>The backend no longer accepts the session.</summary>
    public static event Action OnForceSessionClose
    {
        add => Current.ForceSessionClose += value;
        remove => Current.ForceSessionClose -= value;
    }

    /// <summary>
    /// The backend could not tell whether a write was kept: whatever it changes may have changed, so what the client holds of
    /// the player is to be read again.
    /// </summary>
    public static event Action OnOutcomeUnknown
    {
        add => Current.OutcomeUnknown += value;
        remove => Current.OutcomeUnknown -= value;
    }

    public static IReadOnlyDictionary<string, string> Headers => Current.Headers;

    private static State Current => Runtime.Current.Get<State>();

    /// <summary>Tells the refresh where to read its token and where to store the new pair.</summary>
    public static void SetTokenStore(Func<string?> getRefreshToken, Action<SessionTokenPair> onTokensRefreshed) =>
        (Current.GetRefreshToken, Current.OnTokensRefreshed) = (getRefreshToken, onTokensRefreshed);

    public static void UpdateSessionHeaders(string userId, string accessToken) =>
        (Current.Headers[ApiHeaders.ClientId], Current.Headers[ApiHeaders.Authorization]) = (userId, accessToken);

    /// <summary>Forgets the session. Answers still on their way can no longer renew it, nor close the next one.</summary>
    public static void ClearSessionHeaders()
    {
        Current.Headers.Remove(ApiHeaders.ClientId);
        Current.Headers.Remove(ApiHeaders.Authorization);
        Current.Refresh = null;
        Current.SessionNumber++;
    }

    public static void SetGameServerToken(string? gsToken)
    {
        if (!string.IsNullOrEmpty(gsToken))
            Current.Headers[ApiHeaders.GameServerToken] = gsToken;
    }

    public static Task HttpRequest(APIRequest request) => SendAsync(request);

    public static async Task<T> HttpRequest<T>(APIRequest request)
    {
        var body = await SendAsync(request);
        if (body is T text)
            return text;
        if (body.Length == 0)
            throw new BackendException("Empty response from server");

        try
        {
            return ContractJson.Deserialize<T>(body);
        }
        catch (JsonException exception)
        {
            throw new BackendException(exception.Message, exception);
        }
    }

    /// <summary>
    /// Renews the tokens, or joins the renewal under way. A refusal closes the session; a backend that does not answer, or
    /// answers that it cannot now, leaves it open for the next try, so that a backend's restart signs nobody out.
    /// </summary>
    public static Task RefreshSession() => Current.Refresh is { IsCompleted: false } running ? running : Current.Refresh = RefreshAsync();

    private static async Task<string> SendAsync(APIRequest request)
    {
        var transport = Runtime.Current.Get<HttpTransport>();
        var session = Current.SessionNumber;
        var token = Headers.GetValueOrDefault(ApiHeaders.Authorization);
        var reply = await transport.SendAsync(request, Headers);
        if (reply.IsUnauthorized && !request.SkipAuthRetry && session == Current.SessionNumber)
        {
            // Another call may have renewed the token while this one was on its way.
            if (token == Headers.GetValueOrDefault(ApiHeaders.Authorization))
                await RefreshSession();

            reply = await transport.SendAsync(request, Headers);
        }

        if (reply.IsSuccess)
            return reply.Body;

        if (reply.IsUnauthorized)
        {
            CloseSession(session, $"401 on {(request.SkipAuthRetry ? "skipAuthRetry request" : "retry")}, calling OnForceSessionClose.");
            throw new BackendException($"HTTP {reply.Status}: {reply.Reason}, {request}");
        }

        Log.Error($"[HTTP] Response ERROR ({reply.Status}) from {request.Url}: {reply.Body}");
        var failure = ApiException.FromResponse(reply.Status, reply.Body, request.ToString());
        if (failure.ErrorCode == ErrorCodes.OutcomeUnknown)
            Current.OutcomeUnknown?.Invoke();

        throw failure;
    }

    private static async Task RefreshAsync()
    {
        var session = Current.SessionNumber;
        try
        {
            if (Current.GetRefreshToken?.Invoke() is not { Length: > 0 } token)
                throw new BackendException("No refresh token available");

            var pair = await Services.Instance.Auth.RefreshToken(token);
            if (session != Current.SessionNumber)
                throw new BackendException("The session was closed during its refresh");

            Current.OnTokensRefreshed?.Invoke(pair);
        }
        catch (BackendException exception) when (!IsPassing(exception))
        {
            CloseSession(session, $"Token refresh failed: {exception.Message}");
            throw;
        }
    }

    /// <summary>No answer, or one that says to ask again later.</summary>
    private static bool IsPassing(BackendException failure) => failure is ApiException refusal
        ? refusal.StatusCode is >= 500 or 408 or 429
        : failure.InnerException is HttpRequestException or OperationCanceledException;

    private static void CloseSession(int session, string reason)
    {
        if (session != Current.SessionNumber)
            return;

        Log.Error($"[HTTP] {reason}");
        Current.ForceSessionClose?.Invoke();
    }

    private sealed class State : EngineSystem
    {
        public Dictionary<string, string> Headers { get; } = new() { [ApiHeaders.ClientVersion] = AppVersion.Text };

        /// <summary>Rises whenever a session ends.</summary>
        public int SessionNumber { get; set; }

        public Task? Refresh { get; set; }

        public Func<string?>? GetRefreshToken { get; set; }

        public Action<SessionTokenPair>? OnTokensRefreshed { get; set; }

        public Action? ForceSessionClose { get; set; }

        public Action? OutcomeUnknown { get; set; }
    }
}
