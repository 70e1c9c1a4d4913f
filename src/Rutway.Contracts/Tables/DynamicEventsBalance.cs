/*
 * Sets the size, lifetime and timing of the event pool; GetDynamicEvents supplies these defaults
 * when the balance has no such section.
 */
namespace Rutway.Contracts.Tables;

public sealed class DynamicEventsBalance
{
    public int PoolSize { get; set; } = 3;

    public int PoolTtlMinutes { get; set; } = 60;

    public float PullIntervalSeconds { get; set; } = 120f;

    public float RetryDelaySeconds { get; set; } = 5f;
}
