namespace Rutway.Net;

/// <summary>The clock that the server and all its clients share.</summary>
public static class NetworkTime
{
    /// <summary>Real seconds since the server started; 0 where neither a server nor a client runs.</summary>
    public static double Now => NetworkManager.Current?.Objects?.Now ?? 0;
}
