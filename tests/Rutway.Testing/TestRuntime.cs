using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Rutway.Testing;

/// <summary>
/// A headless runtime on the test's own thread, with an empty data folder. The test steps time itself, and an exception
/// that the engine would only log fails it. Tests that use it are synchronous: they wait with <see cref="Run(Task)"/>.
/// </summary>
public sealed class TestRuntime : IDisposable
{
    /// <summary>Real time after which a wait counts as hung; generous, for a busy machine.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly TempFolder _folder = new();
    private readonly ConcurrentQueue<LogEntry> _log = new();
    private readonly Queue<Exception> _faults = new();
    private readonly ConcurrentBag<Exception> _provoked = [];

    public TestRuntime(Func<RuntimeOptions, RuntimeOptions>? adjust = null)
    {
        var options = new RuntimeOptions { DataFolder = _folder.Path, CacheFolder = SharedCacheFolder, LogSink = Record };
        Runtime = new Runtime(adjust?.Invoke(options) ?? options);
    }

    /// <summary>One cache for all tests of a build, so that the land is generated once.</summary>
    public static string SharedCacheFolder { get; } = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "cache"));

    public Runtime Runtime { get; }

    public IEnumerable<LogEntry> Log => _log;

    /// <summary>A fault that the test itself throws into the game: logged, it is kept in the log but fails nothing.</summary>
    public void Provoke(Exception fault) => _provoked.Add(fault);

    public void Step(float seconds = Time.FixedDelta)
    {
        Runtime.Step(seconds);
        ThrowIfFaulted();
    }

    /// <summary>Lets game time pass, one fixed step a frame.</summary>
    public void Advance(float seconds)
    {
        for (var frames = Mathf.RoundToInt(seconds / Time.FixedDelta); frames > 0; frames--)
            Step();
    }

    /// <summary>Steps until a condition holds, and fails when it does not within the given game time.</summary>
    public void AdvanceUntil(Func<bool> condition, float withinSeconds)
    {
        var end = Time.NowPrecise + withinSeconds;
        while (!condition())
        {
            if (Time.NowPrecise > end)
                throw new TimeoutException($"The condition did not hold within {withinSeconds} s of game time.");

            Step();
        }
    }

    /// <summary>Steps, no faster than real time, until a condition that depends on a socket or another thread holds.</summary>
    public void WaitUntil(Func<bool> condition)
    {
        const int frameMilliseconds = 2;
        var start = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(start) > Patience)
                throw new TimeoutException($"The condition never held. Log:\n{string.Join('\n', _log.TakeLast(30))}");

            Step(frameMilliseconds / 1000f);
            Thread.Sleep(frameMilliseconds);
        }
    }

    /// <summary>Steps until the task ends, and throws what it throws.</summary>
    public void Run(Task task)
    {
        WaitUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    public T Run<T>(Task<T> task)
    {
        Run((Task)task);
        return task.Result;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _folder.Dispose();
        ThrowIfFaulted();
    }

    private void Record(LogEntry entry)
    {
        _log.Enqueue(entry);
        if (entry.Exception is not null && !_provoked.Any(fault => ReferenceEquals(fault, entry.Exception)))
            _faults.Enqueue(entry.Exception);
    }

    private void ThrowIfFaulted()
    {
        if (!_faults.TryDequeue(out var first))
            return;

        _faults.Clear();
        ExceptionDispatchInfo.Throw(first);
    }
}
