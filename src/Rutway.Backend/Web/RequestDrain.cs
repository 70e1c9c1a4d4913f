namespace Rutway.Backend.Web;

/// <summary>
/// Lets a stopping backend finish what it has begun: once it is told to stop, a request that comes is turned away with 503, which
/// every client takes as "try again, perhaps elsewhere", and those in flight are answered before the web server stops.
/// </summary>
internal sealed class RequestDrain
{
    private readonly TaskCompletionSource _idle = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _inFlight;
    private volatile bool _isStopping;

    public async Task InvokeAsync(HttpContext context, RequestDelegate next)
    {
        Interlocked.Increment(ref _inFlight);
        try
        {
            if (_isStopping)
            {
                context.Response.Headers.Connection = "close";
                await ErrorReplies.WriteAsync(context, StatusCodes.Status503ServiceUnavailable, ErrorCodes.Unavailable, "The backend is stopping.");
                return;
            }

            context.Response.OnStarting(() =>
            {
                // No further request should follow on a connection that is about to close.
                if (_isStopping)
                    context.Response.Headers.Connection = "close";

                return Task.CompletedTask;
            });
            await next(context);
        }
        finally
        {
            if (Interlocked.Decrement(ref _inFlight) == 0 && _isStopping)
                _idle.TrySetResult();
        }
    }

    /// <summary>Completes when the requests in flight have been answered, or when the time is up.</summary>
    public async Task StopAsync(TimeSpan patience)
    {
        _isStopping = true;
        if (Volatile.Read(ref _inFlight) == 0)
            _idle.TrySetResult();

        await _idle.Task.WaitAsync(patience).ContinueWith(static _ => { }, TaskScheduler.Default);
    }
}
