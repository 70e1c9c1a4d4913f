namespace Rutway.Engine.Timing;

/// <summary>
/// Waits that follow the runtime's clock. They end between update and late update, in a later frame than the one
/// they began in. A cancelled wait throws <see cref="OperationCanceledException"/>.
/// </summary>
public static class Delay
{
    public static Task Seconds(double gameSeconds, CancellationToken cancellation = default)
    {
        var end = Time.NowPrecise + gameSeconds;
        return Runtime.Current.Waits.Add(() => Time.NowPrecise >= end, cancellation);
    }

    public static Task RealSeconds(double realSeconds, CancellationToken cancellation = default)
    {
        var end = Time.UnscaledNowPrecise + realSeconds;
        return Runtime.Current.Waits.Add(() => Time.UnscaledNowPrecise >= end, cancellation);
    }

    public static Task NextFrame(CancellationToken cancellation = default) => Runtime.Current.Waits.Add(static () => true, cancellation);

    /// <summary>Tests the condition now, and then once a frame.</summary>
    public static Task Until(Func<bool> condition, CancellationToken cancellation = default) =>
        !cancellation.IsCancellationRequested && condition() ? Task.CompletedTask : Runtime.Current.Waits.Add(condition, cancellation);
}
