using System.Text;

namespace Rutway.Backend.Tests.Support;

/// <summary>Sends requests with one caller's headers. Given several backends it takes them in turn, as a load balancer would.</summary>
internal class Api(TestBackend backend)
{
    private int _sent;

    public Dictionary<string, string> Headers { get; } = [];

    /// <summary>The one backend that this caller speaks to; null to take them all in turn.</summary>
    public BackendHost? Host { get; set; }

    /// <param name="route">Such as "progress/v1/load", which stands for the progress service's "v1/load".</param>
    /// <param name="body">A record, or a string that is sent as it is.</param>
    public Task<Reply> Post(string route, object? body = null) => Send(HttpMethod.Post, route, body);

    public Task<Reply> Get(string route) => Send(HttpMethod.Get, route);

    public Task<Reply> Delete(string route) => Send(HttpMethod.Delete, route);

    public async Task<Reply> Send(HttpMethod method, string route, object? body = null)
    {
        var host = Host ?? backend.Hosts[Interlocked.Increment(ref _sent) % backend.Hosts.Count];
        using var request = new HttpRequestMessage(method, $"{host.Url}/{route.Insert(route.IndexOf('/'), "-service")}");
        foreach (var (name, value) in Headers)
            request.Headers.TryAddWithoutValidation(name, value);

        if (body is not null)
            request.Content = new StringContent(body as string ?? ContractJson.Serialize(body), Encoding.UTF8, "application/json");

        using var response = await backend.Http.SendAsync(request);
        return new Reply((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
