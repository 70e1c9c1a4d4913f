namespace Rutway.Net.Connections;

/// <summary>
/// Counts what an endpoint drops or turns away, and tells it in one line at most every few seconds: a stranger who sends junk or
/// knocks again and again fills no log.
/// </summary>
internal sealed class NetworkTally
{
    /// <summary>Seconds of the endpoint's clock between two lines.</summary>
    private const double ReportSeconds = 5;

    /// <summary>Bounds the lines that junk can make distinct; the rest are counted together.</summary>
    private const int MaxSayings = 8;

    private readonly List<int> _closed = [];
    private readonly Dictionary<string, int> _transportSaid = [];
    private double _nextReport;
    private int _badPackets, _failedFrames, _strangersRefused, _strangersDisplaced;
    private string? _lastFault;

    public int BadPackets { get; private set; }

    public void BadPacket(string fault)
    {
        (_badPackets, _lastFault) = (_badPackets + 1, fault);
        BadPackets++;
    }

    public void ClosedForBadPackets(int connectionId) => _closed.Add(connectionId);

    /// <summary>A frame that its handler could not take is a fault of ours: the first of each stretch is logged whole.</summary>
    public void FailedFrame(Exception exception, string context)
    {
        if (_failedFrames++ == 0)
            Log.Exception(exception, context);
    }

    /// <summary>The transport's own complaint, such as one about a datagram that it could not read.</summary>
    public void TransportSaid(string line)
    {
        if (_transportSaid.Count >= MaxSayings && !_transportSaid.ContainsKey(line))
            line = "something else";

        _transportSaid[line] = _transportSaid.GetValueOrDefault(line) + 1;
    }

    public void StrangerRefused() => _strangersRefused++;

    public void StrangerDisplaced() => _strangersDisplaced++;

    public void ReportIfDue(double now)
    {
        if (now < _nextReport)
            return;

        _nextReport = now + ReportSeconds;
        if (_badPackets == 0 && _closed.Count == 0 && _failedFrames <= 1 && _transportSaid.Count == 0 && _strangersRefused == 0
            && _strangersDisplaced == 0)
        {
            _failedFrames = 0;
            return;
        }

        var parts = new List<string>();
        if (_badPackets > 0)
            parts.Add($"dropped {_badPackets} bad packets (the last: {_lastFault})");
        if (_closed.Count > 0)
            parts.Add($"closed connection {string.Join(", ", _closed)} for a run of them");
        if (_failedFrames > 1)
            parts.Add($"{_failedFrames - 1} more frames failed their handlers");
        if (_transportSaid.Count > 0)
            parts.Add($"the transport said {string.Join(", ", _transportSaid.Select(said => $"\"{said.Key}\" {said.Value} times"))}");
        if (_strangersRefused > 0)
            parts.Add($"refused {_strangersRefused} connections without a ticket from addresses that asked too often");
        if (_strangersDisplaced > 0)
            parts.Add($"let {_strangersDisplaced} connections without a ticket make way for newer ones");

        if (parts.Count > 0)
            Log.Warning($"[Network] In the last {ReportSeconds:0} s: {string.Join("; ", parts)}");

        (_badPackets, _failedFrames, _strangersRefused, _strangersDisplaced, _lastFault) = (0, 0, 0, 0, null);
        _closed.Clear();
        _transportSaid.Clear();
    }
}
