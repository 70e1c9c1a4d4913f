namespace Rutway.Game.Api;

/// <summary>Where the backend is and how it is reached.</summary>
/// <param name="BackendUrl">The main host, to which the service paths are appended.</param>
public sealed record ApiSettings(Uri BackendUrl)
{
    /// <summary>The regional relay of the backend. Without one it is the main host, since a single failed start selects it for good.</summary>
    public Uri? RelayUrl { get; init; }

    /// <summary>The host name of the regional game-server relay. Without one, game servers are reached directly.</summary>
    public string? GameServerRelayHost { get; init; }

    /// <summary>Lets tokens travel unencrypted to hosts other than this machine.</summary>
    public bool AllowHttp { get; init; }

    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Carries the requests in place of the network.</summary>
    public HttpMessageHandler? Transport { get; init; }

    /// <summary>One line on why these settings cannot be used, or null when they can.</summary>
    public string? FindFault() => FaultOf(BackendUrl) ?? (RelayUrl is null ? null : FaultOf(RelayUrl));

    private string? FaultOf(Uri url)
    {
        if (!url.IsAbsoluteUri || url.Scheme is not ("http" or "https"))
            return $"'{url}' is not an http or https address.";

        return url.Scheme == "http" && !url.IsLoopback && !AllowHttp
            ? $"'{url}' is not encrypted; use https, or allow plain http."
            : null;
    }
}
