namespace Rutway.Engine.Timing;

/// <summary>An asynchronous job of a component, which ends at its next wait once it is stopped.</summary>
public sealed class Routine
{
    private readonly CancellationTokenSource _stop;

    internal Routine(Func<CancellationToken, Task> body, CancellationToken owner)
    {
        _stop = CancellationTokenSource.CreateLinkedTokenSource(owner);
        RunAsync(body).Forget();
    }

    public bool IsRunning => !HasEnded && !_stop.IsCancellationRequested;

    private bool HasEnded { get; set; }

    public void Stop()
    {
        if (IsRunning)
            _stop.Cancel();
    }

    private async Task RunAsync(Func<CancellationToken, Task> body)
    {
        try
        {
            await body(_stop.Token);
        }
        finally
        {
            HasEnded = true;
            _stop.Dispose();
        }
    }
}
