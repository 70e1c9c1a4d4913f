using System.Globalization;

namespace Rutway.Game.Api.Http;

/// <summary>The description of one backend call.</summary>
/// <param name="Method">GET, POST or DELETE.</param>
/// <param name="Host">The base address of the service.</param>
/// <param name="Path">The endpoint, with its query.</param>
public sealed record APIRequest(HttpMethod Method, string Host, string Path)
{
    /// <summary>The body, as JSON.</summary>
    public string? Content { get; init; }

    /// <summary>Sent on top of the shared headers, replacing those of the same name.</summary>
    public IReadOnlyDictionary<string, string>? Headers { get; init; }

    /// <summary>Status 401 closes the session at once, instead of refreshing its tokens.</summary>
    public bool SkipAuthRetry { get; init; }

    public string Url => string.IsNullOrWhiteSpace(Path) ? Host : $"{Host.TrimEnd('/')}/{Path.TrimStart('/')}";

    /// <summary>Adds parameters in their order, leaving out those without a value. Enums travel by name.</summary>
    public static string AppendQuery(string path, params ReadOnlySpan<(string Key, object? Value)> query)
    {
        foreach (var (key, value) in query)
        {
            if (value is null)
                continue;

            var text = Convert.ToString(value, CultureInfo.InvariantCulture)!;
            path += $"{(path.Contains('?') ? '&' : '?')}{Uri.EscapeDataString(key)}={Uri.EscapeDataString(text)}";
        }

        return path;
    }

    public APIRequest WithBody<T>(T body) => this with { Content = ContractJson.Serialize(body) };

    public APIRequest WithoutRefresh() => this with { SkipAuthRetry = true };

    /// <summary>Completes on any success status, and otherwise fails with a <see cref="BackendException"/>.</summary>
    public Task Send() => HttpService.HttpRequest(this);

    /// <summary>The same, with the reply read as a record.</summary>
    public Task<T> Send<T>() => HttpService.HttpRequest<T>(this);

    public override string ToString() => $"{Method} {Url}";
}
