namespace Rutway.Engine.Timing;

public static class TaskExtensions
{
    /// <summary>Lets a task run on unawaited. A fault is logged; cancellation is silent.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
            // Its owner has gone, which is how such tasks end.
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>True when the task ends, however it ends, within the given real time. The task itself runs on.</summary>
    public static async Task<bool> EndsWithin(this Task task, double realSeconds, CancellationToken cancellation = default)
    {
        var end = Time.UnscaledNowPrecise + realSeconds;
        await Delay.Until(() => task.IsCompleted || Time.UnscaledNowPrecise >= end, cancellation);
        return task.IsCompleted;
    }
}
