using System.Collections.Concurrent;

namespace Rutway.Game.Tests.Support;

/// <summary>Sits between a client and its backend, notes every request and can break some of them.</summary>
public sealed class Wiretap() : DelegatingHandler(new SocketsHttpHandler { UseProxy = false })
{
    private readonly ConcurrentQueue<string> _paths = new();
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Requests whose path ends in this never reach the backend.</summary>
    public string? Blocks { get; set; }

    /// <summary>Requests whose path ends in this are carried out, but their answer is lost.</summary>
    public string? LosesAnswerTo { get; set; }

    /// <summary>Requests whose path ends in this wait for <see cref="Release"/>, as over a slow link.</summary>
    public string? Holds { get; set; }

    public void Release() => _released.TrySetResult();

    public int CountOf(string pathEnd) => _paths.Count(path => path.EndsWith(pathEnd));

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri!.AbsolutePath;
        _paths.Enqueue(path);
        if (Blocks is { } blocked && path.EndsWith(blocked))
            throw new HttpRequestException("The request was lost.");

        if (Holds is { } held && path.EndsWith(held))
            await _released.Task.WaitAsync(cancellationToken);

        var response = await base.SendAsync(request, cancellationToken);
        return LosesAnswerTo is { } lost && path.EndsWith(lost) ? throw new HttpRequestException("The answer was lost.") : response;
    }
}
