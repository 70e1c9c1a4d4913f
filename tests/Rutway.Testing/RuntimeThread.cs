using System.Collections.Concurrent;
using System.Diagnostics;

namespace Rutway.Testing;

/// <summary>
/// A runtime that runs by itself on a thread of its own, as a process would. Work is handed to it and runs within its frames.
/// An exception that the engine would only log fails the wait in progress, or else the disposal.
/// </summary>
public sealed class RuntimeThread : IAsyncDisposable
{
    private const float FrameSeconds = 1f / 50f;

    private readonly ConcurrentQueue<LogEntry> _log = new();
    private readonly TaskCompletionSource<Runtime> _started = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly string _name;
    private Exception? _fault;

    /// <param name="name">Names the thread, and the runtime in failures.</param>
    /// <param name="options">Its log sink, if any, hears every line too.</param>
    public RuntimeThread(string name, RuntimeOptions options)
    {
        _name = name;
        new Thread(() => Loop(options with { LogSink = Record + options.LogSink })) { Name = name, IsBackground = true }.Start();
    }

    /// <summary>Real time after which a wait counts as hung; generous, for a busy machine.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Seconds that pass in the runtime for each real one.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on the thread between frames.</summary>
    public Action? BetweenFrames { get; set; }

    /// <summary>Hears, on the thread, what each frame cost. It must not allocate.</summary>
    public Action<FrameCost>? Measured { get; set; }

    /// <summary>Runs on the thread once the runtime is gone.</summary>
    public Action? AfterEnd { get; set; }

    public IEnumerable<LogEntry> Log => _log;

    /// <summary>Completes when the runtime has quit.</summary>
    public Task Ended => _ended.Task;

    public Task Do(Action action) => Read(() =>
    {
        action();
        return true;
    });

    public Task<T> Read<T>(Func<T> read) => Run(() => Task.FromResult(read()));

    public Task Run(Func<Task> job) => Run(async () =>
    {
        await job();
        return true;
    });

    public async Task<T> Run<T>(Func<Task<T>> job)
    {
        var begun = new TaskCompletionSource<Task<T>>(TaskCreationOptions.RunContinuationsAsynchronously);
        (await _started.Task).Post(() => begun.SetResult(RunSafely(job)));

        var done = begun.Task.Unwrap();
        if (await Task.WhenAny(done, Ended) != done)
            throw Failure("has quit");

        return await done;
    }

    /// <summary>Tests a condition on the runtime's thread, once a frame.</summary>
    /// <param name="condition">What must come to hold.</param>
    /// <param name="describe">Says, also on that thread, what was waited for in vain.</param>
    public Task WaitUntil(Func<bool> condition, Func<string> describe) => Run(async () =>
    {
        var (start, holds) = (Stopwatch.GetTimestamp(), false);
        while (_fault is null && !(holds = condition()) && Stopwatch.GetElapsedTime(start) < Patience)
            await Delay.NextFrame();

        ThrowIfFaulted();
        if (!holds)
            throw Failure($"waited in vain for {describe()}");
    });

    public async ValueTask DisposeAsync()
    {
        var runtime = await _started.Task;
        runtime.Post(runtime.RequestQuit);
        await Ended;
        ThrowIfFaulted();
    }

    private static async Task<T> RunSafely<T>(Func<Task<T>> job) => await job();

    private void Loop(RuntimeOptions options)
    {
        try
        {
            using (var runtime = new Runtime(options))
            {
                _started.SetResult(runtime);
                var last = Stopwatch.GetTimestamp();
                while (!runtime.IsQuitRequested)
                {
                    var (now, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
                    runtime.Step((float)Stopwatch.GetElapsedTime(last, now).TotalSeconds * Speed);
                    var stepped = Stopwatch.GetTimestamp();
                    BetweenFrames?.Invoke();
                    Measured?.Invoke(new FrameCost(Stopwatch.GetElapsedTime(now, stepped), Stopwatch.GetElapsedTime(stepped),
                        GC.GetAllocatedBytesForCurrentThread() - allocated));
                    last = now;
                    Thread.Sleep(Math.Max(1, (int)(FrameSeconds * 1000f / Speed - Stopwatch.GetElapsedTime(now).TotalMilliseconds)));
                }
            }

            AfterEnd?.Invoke();
        }
        catch (Exception exception)
        {
            _fault ??= exception;
        }

        _ended.SetResult();
    }

    private void Record(LogEntry entry)
    {
        _log.Enqueue(entry);
        _fault ??= entry.Exception;
    }

    private void ThrowIfFaulted()
    {
        if (Interlocked.Exchange(ref _fault, null) is { } fault)
            throw new InvalidOperationException($"{_name} met an exception.", fault);
    }

    private TimeoutException Failure(string what) => new($"{_name} {what}\nIts log ends:\n{string.Join('\n', _log.TakeLast(15))}", _fault);
}
