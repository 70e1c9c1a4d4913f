namespace Rutway.Testing;

/// <summary>
/// Managed bytes that work allocates on the test's thread. While other threads allocate, the thread's count can take in, at any moment,
/// what is left of the buffer that it allocates from, nearly 8 KB of nothing. And until the runtime's compiler has compiled a method for
/// speed in the background, it runs as first compiled, without the optimisations that keep short-lived objects off the heap; on a busy
/// machine that can take a while after the method first ran. So a measurement that shows bytes is made again, after a pause for the
/// compiler: what the work itself allocates shows every time, and the least of a few tries is the figure.
/// </summary>
public static class Allocations
{
    private const int Tries = 8;

    /// <summary>The pause before a try again, in milliseconds: longer than the compiler waits before it compiles a busy method again.</summary>
    private const int PauseMilliseconds = 200;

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
        {
            Thread.Sleep(PauseMilliseconds);
            least = Math.Min(least, measure());
        }

        return least;
    }
}
