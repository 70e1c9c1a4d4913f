/*
 * Pairs each condition with a task that a later pass completes, cancels or faults; unfinished
 * waits carry over to the next pass.
 */
namespace Rutway.Engine.Timing;

/// <summary>The waits in progress, tested once a frame in the order in which they began.</summary>
internal sealed class WaitList
{
    private List<Wait> _waits = [];
    private List<Wait> _testing = [];

    public Task Add(Func<bool> isOver, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested)
            return Task.FromCanceled(cancellation);

        var wait = new Wait(isOver, Time.Frame, new TaskCompletionSource(), cancellation);
        _waits.Add(wait);
        return wait.Completion.Task;
    }

    /// <summary>
    /// The lists swap first because finishing a wait can run code that calls Add: the new wait then
    /// joins _waits, not the list under enumeration, which would throw.
    /// </summary>
    public void ResumeDue()
    {
        (_waits, _testing) = (_testing, _waits);
        foreach (var wait in _testing)
        {
            if (!TryFinish(wait))
                _waits.Add(wait);
        }

        _testing.Clear();
    }

    private static bool TryFinish(Wait wait)
    {
        if (wait.Cancellation.IsCancellationRequested)
            return wait.Completion.TrySetCanceled(wait.Cancellation);

        try
        {
            // A wait added in frame 7 has its condition first called in frame 8 or later, even if
            // ResumeDue runs again in 7.
            return wait.Frame != Time.Frame && wait.IsOver() && wait.Completion.TrySetResult();
        }
        catch (Exception exception)
        {
            // Returns true, so a wait whose condition threw is dropped and the loop goes on.
            return wait.Completion.TrySetException(exception);
        }
    }

    private readonly record struct Wait(Func<bool> IsOver, int Frame, TaskCompletionSource Completion, CancellationToken Cancellation);
}
