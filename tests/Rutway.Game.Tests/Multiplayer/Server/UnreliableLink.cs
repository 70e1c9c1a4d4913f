using System.Collections.Concurrent;

namespace Rutway.Game.Tests.Multiplayer.Server;

/// <summary>The way to a real backend, on which a test can break single routes.</summary>
internal sealed class UnreliableLink() : DelegatingHandler(new SocketsHttpHandler { UseProxy = false })
{
    private readonly ConcurrentDictionary<string, Fault> _faults = new();
    private readonly ConcurrentQueue<string> _attempts = new();

    public enum Fault
    {
        None,
        Unreachable,
        LosesReplies,
        HoldsReplies,
    }

    public void Set(string route, Fault fault) => _faults[route] = fault;

    /// <summary>How many requests for the route have met their fate, or wait for their reply to be let through.</summary>
    public int Attempts(string route) => _attempts.Count(path => path.EndsWith(route));

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri!.AbsolutePath;
        var fault = FaultOf(path);
        var response = fault == Fault.Unreachable ? null : await base.SendAsync(request, cancellationToken);
        _attempts.Enqueue(path);
        while (FaultOf(path) == Fault.HoldsReplies)
            await Task.Delay(5, cancellationToken);

        return fault switch
        {
            Fault.Unreachable => throw new HttpRequestException(HttpRequestError.ConnectionError),
            Fault.LosesReplies => throw new HttpRequestException(HttpRequestError.ResponseEnded),
            _ => response!,
        };
    }

    private Fault FaultOf(string path) => _faults.FirstOrDefault(fault => path.EndsWith(fault.Key)).Value;
}
