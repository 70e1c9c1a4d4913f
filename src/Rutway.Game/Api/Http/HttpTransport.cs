using System.Text;

namespace Rutway.Game.Api.Http;

/// <summary>Carries one request to the backend, and its answer back to the main thread.</summary>
internal sealed class HttpTransport : EngineSystem
{
    private readonly HttpClient _client;
    private volatile bool _isClosed;

    public HttpTransport()
    {
        var settings = ApiEndpoint.Settings;
        var handler = settings.Transport ?? new SocketsHttpHandler
        {
            // A redirect would take the session's headers to a host that the settings never named.
            AllowAutoRedirect = false,
            UseCookies = false,
            UseProxy = !settings.BackendUrl.IsLoopback,
            AutomaticDecompression = System.Net.DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        _client = new HttpClient(handler, disposeHandler: settings.Transport is null) { Timeout = settings.RequestTimeout };
    }

    /// <exception cref="BackendException">Nothing answered in time.</exception>
    public async Task<Reply> SendAsync(APIRequest request, IReadOnlyDictionary<string, string> sharedHeaders)
    {
        using var message = new HttpRequestMessage(request.Method, request.Url);
        if (!string.IsNullOrEmpty(request.Content))
            message.Content = new StringContent(request.Content, Encoding.UTF8, "application/json");

        foreach (var (name, value) in request.Headers is null ? sharedHeaders : sharedHeaders.Concat(request.Headers))
        {
            message.Headers.Remove(name);
            message.Headers.TryAddWithoutValidation(name, value);
        }

        try
        {
            // The first request of a run sets up the whole HTTP stack, which is too slow for a frame.
            return await Task.Run(() => ExchangeAsync(message));
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException)
        {
            Log.Error($"[HTTP] Response is NULL for {request.Url}");
            throw new BackendException("Response is null – network error or connection failed.", exception);
        }
    }

    public override void Dispose()
    {
        _isClosed = true;
        _client.Dispose();
        base.Dispose();
    }

    private async Task<Reply> ExchangeAsync(HttpRequestMessage message)
    {
        try
        {
            using var response = await _client.SendAsync(message);
            return new Reply((int)response.StatusCode, response.ReasonPhrase, await response.Content.ReadAsStringAsync());
        }
        catch (ObjectDisposedException) when (_isClosed)
        {
            // A request that sets out while its runtime closes is cancelled: nobody is left to hear of a fault, which would
            // only be logged, long after, as a task that nobody awaited.
            throw new OperationCanceledException("The backend's client closed with its runtime.");
        }
    }

    public sealed record Reply(int Status, string? Reason, string Body)
    {
        public bool IsSuccess => Status is (>= 200 and < 300) or 304;

        public bool IsUnauthorized => Status == 401;
    }
}
