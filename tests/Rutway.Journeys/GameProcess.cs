using System.Collections.Concurrent;
using System.Diagnostics;

namespace Rutway.Journeys;

/// <summary>The shipped program in a process of its own, with a home folder that the test chooses.</summary>
public sealed class GameProcess : IDisposable
{
    /// <summary>How long a start of the program may take on a loaded machine before it counts as hung.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly ConcurrentQueue<string> _lines = new();
    private readonly Process _process;

    public GameProcess(TempFolder home, string[] arguments, params (string Name, string? Value)[] environment)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Rutway.dll"), .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["XDG_DATA_HOME"] = home.Path, ["RUTWAY_CACHE"] = TestRuntime.SharedCacheFolder, ["LC_ALL"] = "C" },
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;

        _process = Process.Start(start)!;
        _process.OutputDataReceived += Record;
        _process.ErrorDataReceived += Record;
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    /// <summary>What it, and the processes that it started, have printed.</summary>
    public IReadOnlyCollection<string> Lines => _lines;

    public async Task<string> WaitForLine(string text)
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < Patience; await Task.Delay(20))
        {
            if (_lines.FirstOrDefault(line => line.Contains(text)) is { } line)
                return line;
        }

        throw new TimeoutException($"No line with '{text}' in:\n{string.Join('\n', _lines)}");
    }

    /// <summary>The exit code, once the process and all that it started have ended.</summary>
    public async Task<int> WaitForEnd()
    {
        await _process.WaitForExitAsync().WaitAsync(Patience);
        return _process.ExitCode;
    }

    /// <summary>Sends SIGKILL to this process alone.</summary>
    public void Kill() => _process.Kill();

    public void Dispose()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit(Patience);
        _process.Dispose();
    }

    private void Record(object sender, DataReceivedEventArgs line)
    {
        if (line.Data is not null)
            _lines.Enqueue(line.Data);
    }
}
