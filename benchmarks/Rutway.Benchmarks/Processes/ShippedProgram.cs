using System.Collections.Concurrent;
using System.Diagnostics;
using Rutway.Testing;

namespace Rutway.Benchmarks.Processes;

/// <summary>The shipped program, as ./play.sh runs it, in a process of its own, with a home folder of the caller's and the shared cache of generated land.</summary>
internal sealed class ShippedProgram : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(180);

    private static readonly string Executable = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "Rutway", "release", "Rutway"));

    private readonly ConcurrentQueue<string> _lines = new();
    private readonly Process _process;

    private ShippedProgram(Process process) => _process = process;

    public TimeSpan ProcessorTime
    {
        get
        {
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    /// <summary>
    /// The processor time of the runtime's threads that compile hot code anew, optimised, in the background, by thread: on a busy
    /// machine they may still be at work long after the program has settled into what it does. Such a thread ends when it has
    /// been idle a while, and another starts when there is work again.
    /// </summary>
    public Dictionary<int, TimeSpan> CompilerTimes()
    {
        var times = new Dictionary<int, TimeSpan>();
        foreach (var task in Directory.EnumerateDirectories($"/proc/{_process.Id}/task"))
        {
            try
            {
                if (!File.ReadAllText(Path.Combine(task, "comm")).StartsWith(".NET Tiered Com", StringComparison.Ordinal))
                    continue;

                // The fields after the name in parentheses: the 12th and 13th are the time in user and in kernel mode, in ticks.
                var stat = File.ReadAllText(Path.Combine(task, "stat"));
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                times[int.Parse(Path.GetFileName(task))] = TimeSpan.FromSeconds((long.Parse(fields[11]) + long.Parse(fields[12])) / 100.0);
            }
            catch (IOException)
            {
                // The thread ended while it was read.
            }
        }

        return times;
    }

    /// <summary>What the compiling threads took between two readings, leaving out the part of those that ended in between.</summary>
    public static TimeSpan CompilerTimeBetween(Dictionary<int, TimeSpan> before, Dictionary<int, TimeSpan> after) =>
        after.Aggregate(TimeSpan.Zero, (sum, thread) => sum + thread.Value - before.GetValueOrDefault(thread.Key));

    /// <summary>Resident memory of this process alone, not of the processes that it started.</summary>
    public long ResidentBytes
    {
        get
        {
            _process.Refresh();
            return _process.WorkingSet64;
        }
    }

    public static ShippedProgram Start(string home, string[] arguments, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo(Executable, arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["XDG_DATA_HOME"] = home, ["RUTWAY_CACHE"] = TestRuntime.SharedCacheFolder, ["LC_ALL"] = "C" },
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;

        var program = new ShippedProgram(Process.Start(start)!);
        program._process.OutputDataReceived += program.Record;
        program._process.ErrorDataReceived += program.Record;
        program._process.BeginOutputReadLine();
        program._process.BeginErrorReadLine();
        return program;
    }

    public async Task WaitForLine(string text, TimeSpan? patience = null)
    {
        for (var waited = Stopwatch.StartNew(); !_lines.Any(line => line.Contains(text, StringComparison.Ordinal)); await Task.Delay(10))
        {
            if (waited.Elapsed > (patience ?? Patience) || _process.HasExited)
                throw new TimeoutException($"No line with '{text}' in:\n{string.Join('\n', _lines.TakeLast(30))}");
        }
    }

    /// <summary>Asks the process to stop as a player or an operator would, and waits until it has.</summary>
    public async Task StopAsync()
    {
        if (_process.HasExited)
            return;

        _process.StandardInput.Close();
        Process.Start("kill", ["-TERM", $"{_process.Id}"])!.WaitForExit();
        await _process.WaitForExitAsync().WaitAsync(Patience);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private void Record(object sender, DataReceivedEventArgs line)
    {
        if (line.Data is not null)
            _lines.Enqueue(line.Data);
    }
}
