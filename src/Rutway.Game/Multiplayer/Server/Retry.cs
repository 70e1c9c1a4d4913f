namespace Rutway.Game.Multiplayer.Server;

public static class Retry
{
    private const double FirstPauseSeconds = 0.25;
    private const double LongestPauseSeconds = 3;

    /// <summary>Repeats a backend call, ever less often, until it succeeds or is refused for good.</summary>
    /// <exception cref="BackendException">The refusal.</exception>
    public static async Task<T> UntilSettled<T>(Func<Task<T>> call)
    {
        for (var pause = FirstPauseSeconds; ; pause = Math.Min(2 * pause, LongestPauseSeconds))
        {
            try
            {
                return await call();
            }
            catch (BackendException failure) when (!GameServerBackend.IsFinal(failure))
            {
                await Delay.RealSeconds(pause);
            }
        }
    }

    /// <inheritdoc cref="UntilSettled{T}"/>
    public static Task UntilSettled(Func<Task> call) => UntilSettled(async () =>
    {
        await call();
        return true;
    });
}
