namespace Rutway.Contracts.Http;

public static class ApiHeaders
{
    public const string ClientVersion = "X-Client-Version";
    public const string ClientId = "X-Client-Id";

    /// <summary>Carries the bare access token, with no scheme word in front.</summary>
    public const string Authorization = "Authorization";

    public const string GameServerToken = "X-GS-Token";
    public const string GameServerVersion = "X-GS-Version";
}
