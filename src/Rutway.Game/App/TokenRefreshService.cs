using Rutway.Game.Api.Http;

namespace Rutway.Game.App;

/// <summary>Renews the tokens shortly before they expire, so that calls seldom meet status 401.</summary>
public sealed class TokenRefreshService : IDisposable
{
    private static readonly TimeSpan RefreshBeforeExpiry = TimeSpan.FromMinutes(5);

    /// <summary>Keeps a wrong clock, to which every token looks expired, from flooding the backend.</summary>
    private static readonly TimeSpan PostRefreshDelay = TimeSpan.FromSeconds(30);

    /// <summary>How long a backend that could not renew the tokens is left alone before the next try.</summary>
    private static readonly TimeSpan RetryDelay = TimeSpan.FromMinutes(1);

    private CancellationTokenSource? _running;

    public TokenRefreshService()
    {
        Session.OnUpdateSession += Start;
        Session.OnForceSessionClose += Stop;
    }

    public bool IsRunning => _running is not null;

    public void Start()
    {
        if (!IsRunning && Session.IsHasTokens)
            RunAsync((_running = new CancellationTokenSource()).Token).Forget();
    }

    public void Stop()
    {
        using var running = _running;
        _running = null;
        running?.Cancel();
    }

    public void Dispose()
    {
        Session.OnUpdateSession -= Start;
        Session.OnForceSessionClose -= Stop;
        Stop();
    }

    private async Task RunAsync(CancellationToken cancellation)
    {
        while (Session.AccessToken is var token && JwtUtils.TryGetExpirationUtc(token, out var expiry))
        {
            await Delay.Until(() => Session.AccessToken != token || Time.UtcNow >= expiry - RefreshBeforeExpiry, cancellation);
            if (Session.AccessToken != token)
                continue;

            var pause = PostRefreshDelay;
            try
            {
                await HttpService.RefreshSession();
                Log.Info("[TokenRefresh] Токен обновлён проактивно");
            }
            catch (BackendException exception)
            {
                // A refused refresh has closed the session, and with it this loop; one that went unanswered is tried again.
                Log.Warning($"[TokenRefresh] Рефреш не удался: {exception.Message}");
                pause = RetryDelay;
            }

            await Delay.RealSeconds(pause.TotalSeconds, cancellation);
        }

        Log.Warning("[TokenRefresh] Не удалось прочитать exp из access-токена — полагаемся на 401-ретрай");
        Stop();
    }
}
