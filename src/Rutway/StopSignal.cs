using System.Runtime.InteropServices;

namespace Rutway;

/// <summary>Turns Ctrl+C, SIGTERM and a closed terminal into a request to stop in good order.</summary>
internal sealed class StopSignal : IDisposable
{
    private readonly TaskCompletionSource _requested = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly PosixSignalRegistration[] _registrations;

    public StopSignal() => _registrations =
        [.. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP }.Select(signal => PosixSignalRegistration.Create(signal, Handle))];

    public Task Requested => _requested.Task;

    /// <summary>Also stops when standard input ends, as it does when the process that started this one is gone.</summary>
    public void WatchInput() => new Thread(() =>
    {
        Console.OpenStandardInput().CopyTo(Stream.Null);
        _requested.TrySetResult();
    }) { IsBackground = true }.Start();

    public void Dispose() => Array.ForEach(_registrations, registration => registration.Dispose());

    private void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested.TrySetResult();
    }
}
