namespace Rutway.Journeys;

/// <summary>The real clock, which a journey can stop for a while: what falls due meanwhile waits until it goes on again.</summary>
internal sealed class HeldClock : TimeProvider
{
    /// <summary>The UTC ticks at which it stands, or 0 while it runs; read by the backend's threads.</summary>
    private long _heldAt;

    public override DateTimeOffset GetUtcNow() =>
        Volatile.Read(ref _heldAt) is var held and not 0 ? new DateTimeOffset(held, TimeSpan.Zero) : System.GetUtcNow();

    public void Hold() => Volatile.Write(ref _heldAt, System.GetUtcNow().UtcTicks);

    public void Release() => Volatile.Write(ref _heldAt, 0);
}
