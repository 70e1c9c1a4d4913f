/*
 * Holds a set of world events together with the moment at which it expires.
 */
namespace Rutway.Contracts.WorldEvents;

public sealed class DynamicEventPool
{
    public List<DynamicEventInfo> Events { get; set; } = [];

    /// <summary>Milliseconds since 1970 UTC.</summary>
    public long ExpiresAt { get; set; }
}
