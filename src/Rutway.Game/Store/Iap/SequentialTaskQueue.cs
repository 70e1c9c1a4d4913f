namespace Rutway.Game.Store.Iap;

/// <summary>Runs pieces of work one after another, in the order of their arrival. One that fails does not hold up the rest.</summary>
public sealed class SequentialTaskQueue
{
    private readonly Queue<Func<Task>> _pending = new();

    public bool IsRunning { get; private set; }

    public void Enqueue(Func<Task> work)
    {
        _pending.Enqueue(work);
        if (!IsRunning)
            RunAsync().Forget();
    }

    private async Task RunAsync()
    {
        IsRunning = true;
        while (_pending.TryDequeue(out var work))
        {
            try
            {
                await work();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "[IAP] задача очереди упала");
            }
        }

        IsRunning = false;
    }
}
