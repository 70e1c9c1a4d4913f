namespace Rutway.Contracts.Http;

/// <summary>Where each of the five services lies under the backend's base URL.</summary>
public static class ServicePaths
{
    public const string Auth = "/auth-service";
    public const string Progress = "/progress-service";
    public const string Matchmaking = "/matchmaking-service";
    public const string Friends = "/friends-service";
    public const string Iap = "/iap-service";
}
