namespace Rutway.Testing;

/// <summary>
/// Managed bytes that work allocates on the test's thread. While other threads allocate, the thread's count can take in, at any moment,
/// what is left of the buffer that it allocates from, nearly 8 KB of nothing. So a measurement that shows bytes is made again: what the
/// work itself allocates shows every time, and the least of a few tries is the figure.
/// </summary>
public static class Allocations
{
    private const int Tries = 5;

    /// <summary>What repeatable work allocates, measured as <see cref="Least"/> does.</summary>
    public static long Of(Action work) => Least(() =>
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    });

    /// <summary>The least that a repeatable measurement gives, tried again while it gives more than nothing.</summary>
    public static long Least(Func<long> measure)
    {
        var least = measure();
        for (var tries = 1; tries < Tries && least > 0; tries++)
            least = Math.Min(least, measure());

        return least;
    }
}
