/*
 * Stands in for the network below the client's HTTP code, holding each request until the test
 * answers it. SendAsync records a request as a Call in a waiting list and awaits its Response; the
 * test takes the Call with Expect and ends it with Succeed, Answer or Drop. Requests can be
 * answered in any order, whatever order they came in.
 */
using System.Net;

namespace Rutway.Game.Tests.Support;

/// <summary>A backend whose every answer the test gives by hand, for orders of events that a real one cannot be made to produce.</summary>
public sealed class ScriptedBackend : HttpMessageHandler
{
    private readonly TestRuntime _runtime;
    /// <summary>
    /// Guarded by its own lock, as requests may arrive on other threads than the test's.
    /// </summary>
    private readonly List<Call> _waiting = [];

    public ScriptedBackend(TestRuntime runtime)
    {
        _runtime = runtime;
        Settings = new ApiSettings(new Uri("https://main.test/")) { RelayUrl = new Uri("https://relay.test"), Transport = this };
        ApiEndpoint.Configure(Settings);
        Services.Instance.Init();
    }

    public ApiSettings Settings { get; }

    /// <summary>Waits for a request whose address contains the text.</summary>
    public Call Expect(string urlPart)
    {
        Call? call = null;
        _runtime.WaitUntil(() =>
        {
            // Finding and removing happen under one lock, so a call is handed out once. Of several
            // matches, the one that arrived first is taken.
            lock (_waiting)
                return (call = _waiting.Find(each => each.Url.Contains(urlPart))) is not null && _waiting.Remove(call);
        });
        return call!;
    }

    /// <summary>Whether a request whose address contains the text has arrived and awaits its answer.</summary>
    public bool IsWaiting(string urlPart)
    {
        lock (_waiting)
            return _waiting.Exists(each => each.Url.Contains(urlPart));
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var headers = request.Headers.NonValidated.ToDictionary(header => header.Key, header => header.Value.ToString());
        // Read before the call is listed, so the test finds the body complete. It is null for a
        // request without content.
        var body = request.Content is null ? null : await request.Content.ReadAsStringAsync(cancellationToken);
        var call = new Call(request.Method.Method, request.RequestUri!.AbsoluteUri, headers, body);
        lock (_waiting)
            _waiting.Add(call);

        // Cancelling ends the wait here, but the Call stays listed until Expect takes it.
        return await call.Response.Task.WaitAsync(cancellationToken);
    }

    public sealed record Call(string Method, string Url, Dictionary<string, string> Headers, string? Body)
    {
        /// <summary>
        /// Makes the client's code resume elsewhere and not inside the test's call to Answer or
        /// Drop.
        /// </summary>
        internal TaskCompletionSource<HttpResponseMessage> Response { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Succeed<T>(T record) => Answer(200, ContractJson.Serialize(record));

        /// <summary>
        /// A call takes one outcome: SetResult throws if it was already answered or dropped.
        /// </summary>
        public void Answer(int status, string body = "") =>
            Response.SetResult(new HttpResponseMessage((HttpStatusCode)status) { Content = new StringContent(body) });

        public void Drop() => Response.SetException(new HttpRequestException("Connection refused"));
    }
}
