/*
 * Runs one background loop that reports the player online, waits four minutes and repeats. The
 * token source in _running both marks the loop as running and stops it, on a forced session close,
 * StopHeartbeat or Dispose.
 */
namespace Rutway.Game.App;

/// <summary>Keeps telling the backend that the player is online, for their friends to see.</summary>
public sealed class OnlineStatusService : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMinutes(4);

    private CancellationTokenSource? _running;

    public OnlineStatusService() => Session.OnForceSessionClose += StopHeartbeat;

    public bool IsRunning => _running is not null;

    public void StartHeartbeat()
    {
        // A second start, as when AuthStep is retried, adds no second loop.
        if (!IsRunning)
            RunAsync((_running = new CancellationTokenSource()).Token).Forget();
    }

    public void StopHeartbeat()
    {
        using var running = _running;
        _running = null;
        running?.Cancel();
    }

    public void Dispose()
    {
        Session.OnForceSessionClose -= StopHeartbeat;
        StopHeartbeat();
    }

    private static async Task RunAsync(CancellationToken cancellation)
    {
        while (true)
        {
            try
            {
                await Services.Instance.Friends.SetOnline();
            }
            catch (BackendException exception)
            {
                Log.Warning($"[Online] Не удалось отправить хартбит: {exception.Message}");
            }

            // Reached after a BackendException too, so a failed report costs one beat and not the
            // loop.
            await Delay.RealSeconds(Interval.TotalSeconds, cancellation);
        }
    }
}
