using System.Collections.Concurrent;

namespace Rutway.Engine;

/// <summary>Brings continuations back to the main thread.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _pending = new();

    public override void Post(SendOrPostCallback d, object? state) => _pending.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Nothing may block on the main thread.");

    public override SynchronizationContext CreateCopy() => this;

    public void RunPending()
    {
        // What is posted meanwhile waits for the next frame, so a loop that yields cannot stall this one.
        for (var left = _pending.Count; left > 0 && _pending.TryDequeue(out var work); left--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (OperationCanceledException)
            {
                // An async handler whose owner has gone simply ends.
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
