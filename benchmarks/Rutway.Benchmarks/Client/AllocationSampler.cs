using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Rutway.Benchmarks.Client;

/// <summary>
/// Hears the runtime's sample of allocations, one about every hundred kilobytes, and counts the sampled types of one thread:
/// the types that allocate most come out on top.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly ConcurrentDictionary<string, long> _bytes = new();

    private long _threadId = -1;

    /// <summary>Watches the calling thread from now on.</summary>
    public void WatchThisThread() => Marker.Log.Here();

    public IEnumerable<(string Type, long Bytes)> Top(int count) =>
        _bytes.OrderByDescending(pair => pair.Value).Take(count).Select(pair => (pair.Key, pair.Value));

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
        else if (source.Name == Marker.SourceName)
            EnableEvents(source, EventLevel.Informational);
    }

    protected override void OnEventWritten(EventWrittenEventArgs sample)
    {
        if (sample.EventSource.Name == Marker.SourceName)
        {
            _threadId = sample.OSThreadId;
            return;
        }

        if (sample.EventName is not { } name || !name.StartsWith("GCAllocationTick", StringComparison.Ordinal) || sample.OSThreadId != _threadId)
            return;

        var type = sample.Payload?[sample.PayloadNames!.IndexOf("TypeName")] as string ?? "?";
        var bytes = Convert.ToInt64(sample.Payload![sample.PayloadNames!.IndexOf("AllocationAmount64")], System.Globalization.CultureInfo.InvariantCulture);
        _bytes.AddOrUpdate(type, bytes, (_, sum) => sum + bytes);
    }

    /// <summary>Tells the listener, through the event's own record of its thread, which thread is meant.</summary>
    [EventSource(Name = SourceName)]
    private sealed class Marker : EventSource
    {
        public const string SourceName = "Rutway-Allocation-Marker";

        public static readonly Marker Log = new();

        [Event(1, Level = EventLevel.Informational)]
        public void Here() => WriteEvent(1);
    }
}
