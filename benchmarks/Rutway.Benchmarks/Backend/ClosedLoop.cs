using System.Diagnostics;

namespace Rutway.Benchmarks.Backend;

/// <summary>A fixed number of callers, each of which sends its next request as soon as the last is answered.</summary>
internal sealed class ClosedLoop(int callers, Func<Task> request)
{
    /// <summary>Lets the runtime recompile the hot code and the pools fill.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(5);

    public async Task MeasureAsync(string name, TimeSpan duration)
    {
        await RunAsync(WarmUp);
        var (watch, cpuBefore) = (Stopwatch.StartNew(), Environment.CpuUsage.TotalTime);
        var latencies = await RunAsync(duration);
        var cpu = Environment.CpuUsage.TotalTime - cpuBefore;
        Figures.Print($"{name}.rate", latencies.Count / watch.Elapsed.TotalSeconds, "1/s");

        latencies.Sort();
        Figures.Print($"{name}.p50", Figures.Percentile(latencies, 0.5), "ms");
        Figures.Print($"{name}.p99", Figures.Percentile(latencies, 0.99), "ms");

        // Per request, the caller's share included. Unlike the others, this figure hardly depends on what else the machine is doing.
        Figures.Print($"{name}.cpu", cpu.TotalMicroseconds / latencies.Count, "us");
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
