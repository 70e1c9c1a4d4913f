/*
 * Delivers a pool of world events, which starts out empty rather than null.
 */
namespace Rutway.Contracts.WorldEvents;

public sealed class GetDynamicEventPoolEvent
{
    public DynamicEventPool Pool { get; set; } = new();
}
