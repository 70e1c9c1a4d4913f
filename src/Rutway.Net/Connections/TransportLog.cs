using System.Globalization;
using LiteNetLib;

namespace Rutway.Net.Connections;

/// <summary>
/// Takes the transport's own complaints, one for each datagram that it cannot read, to the tally of the endpoint whose socket read
/// it: the transport has one logger for the whole process, but reads each socket on the thread of the endpoint that polls it.
/// </summary>
internal sealed class TransportLog : INetLogger
{
    [ThreadStatic]
    private static NetworkTally? _polling;

    public static void Install() => NetDebug.Logger = new TransportLog();

    /// <summary>Before the transport runs for an endpoint, whose tally then counts what the transport says; returns what to restore.</summary>
    public static NetworkTally? Enter(NetworkTally tally)
    {
        var outer = _polling;
        _polling = tally;
        return outer;
    }

    public static void Exit(NetworkTally? outer) => _polling = outer;

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        var line = args.Length == 0 ? str : string.Format(CultureInfo.InvariantCulture, str, args);
        if (_polling is { } tally)
            tally.TransportSaid(line);
        else
            Log.Warning($"[Network] {line}");
    }
}
