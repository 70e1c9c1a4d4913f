using System.Diagnostics;
using System.Runtime;

namespace Rutway.Benchmarks.Backend;

/// <summary>A fixed number of callers, each of which sends its next request as soon as the last is answered.</summary>
/// <param name="withServer">Whether the backend runs in this process, so that its processor time and memory count too.</param>
internal sealed class ClosedLoop(int callers, Func<Task> request, bool withServer)
{
    /// <summary>The pools fill, and the runtime starts recompiling the hot code, within this.</summary>
    private static readonly TimeSpan MinWarmUp = TimeSpan.FromSeconds(5);

    /// <summary>On a busy machine the recompiling falls behind; beyond this the figures say so rather than wait.</summary>
    private static readonly TimeSpan MaxWarmUp = TimeSpan.FromSeconds(40);

    private static readonly TimeSpan Round = TimeSpan.FromSeconds(1);

    public async Task MeasureAsync(string name, TimeSpan duration)
    {
        await WarmUpAsync();
        var (watch, cpuBefore, allocatedBefore) = (Stopwatch.StartNew(), Environment.CpuUsage.TotalTime, GC.GetTotalAllocatedBytes());
        var latencies = await RunAsync(duration);
        var cpu = Environment.CpuUsage.TotalTime - cpuBefore;
        var allocated = GC.GetTotalAllocatedBytes() - allocatedBefore;
        Figures.Print($"{name}.rate", latencies.Count / watch.Elapsed.TotalSeconds, "1/s");

        latencies.Sort();
        Figures.Print($"{name}.p50", Figures.Percentile(latencies, 0.5), "ms");
        Figures.Print($"{name}.p99", Figures.Percentile(latencies, 0.99), "ms");

        // Per request, the caller's share included. Unlike the others, these hardly depend on what else the machine is doing.
        var share = withServer ? "" : "caller_";
        Figures.Print($"{name}.{share}cpu", cpu.TotalMicroseconds / latencies.Count, "us");
        Figures.Print($"{name}.{share}alloc", allocated / 1024.0 / latencies.Count, "KB");
    }

    /// <summary>Runs until the runtime has stopped compiling: code that is still being measured for recompiling is slower.</summary>
    private async Task WarmUpAsync()
    {
        await RunAsync(MinWarmUp);
        var watch = Stopwatch.StartNew();
        var compiled = JitInfo.GetCompiledMethodCount();
        while (watch.Elapsed < MaxWarmUp)
        {
            await RunAsync(Round);
            var now = JitInfo.GetCompiledMethodCount();
            if (now - compiled < 5)
                return;

            compiled = now;
        }
    }

    /// <summary>The time that each request took, in milliseconds.</summary>
    private async Task<List<double>> RunAsync(TimeSpan duration)
    {
        var watch = Stopwatch.StartNew();
        var perCaller = await Task.WhenAll(Enumerable.Range(0, callers).Select(async _ =>
        {
            var latencies = new List<double>();
            while (watch.Elapsed is var start && start < duration)
            {
                await request();
                latencies.Add((watch.Elapsed - start).TotalMilliseconds);
            }

            return latencies;
        }));
        return [.. perCaller.SelectMany(latencies => latencies)];
    }
}
