using System.Net;

namespace Rutway.Net.Connections;

/// <summary>How often each address may ask for a connection without a ticket: a few at once, then a steady trickle.</summary>
internal sealed class AttemptBudget(int burst, double perSecond)
{
    /// <summary>Bounds the memory that many addresses can take; forgotten ones start afresh, as they would after a pause.</summary>
    private const int MaxAddresses = 4096;

    private readonly Dictionary<IPAddress, (double Left, double At)> _addresses = [];

    public bool TryTake(IPAddress address, double now)
    {
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();

        var isKnown = _addresses.TryGetValue(address, out var known);
        var left = isKnown ? Math.Min(burst, known.Left + (now - known.At) * perSecond) : burst;
        if (!isKnown && _addresses.Count >= MaxAddresses)
            Forget(now);

        _addresses[address] = (left >= 1 ? left - 1 : left, now);
        return left >= 1;
    }

    private void Forget(double now)
    {
        foreach (var (address, (left, at)) in _addresses)
        {
            if (left + (now - at) * perSecond >= burst)
                _addresses.Remove(address);
        }

        if (_addresses.Count >= MaxAddresses)
            _addresses.Clear();
    }
}
