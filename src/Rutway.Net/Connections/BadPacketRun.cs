namespace Rutway.Net.Connections;

/// <summary>
/// Tells a run of bad packets from the odd one: each adds one, and the count drains by one a second. An honest peer sends none,
/// and one whose link mangled a packet sends one now and then.
/// </summary>
internal sealed class BadPacketRun
{
    /// <summary>A run this long closes the connection.</summary>
    public const double Limit = 10;

    private const double DrainPerSecond = 1;

    private double _count, _at;

    /// <summary>True once the run is long enough to close the connection.</summary>
    public bool Add(double now)
    {
        _count = Math.Max(0, _count - (now - _at) * DrainPerSecond) + 1;
        _at = now;
        return _count > Limit;
    }
}
