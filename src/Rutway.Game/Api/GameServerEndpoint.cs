namespace Rutway.Game.Api;

public static class GameServerEndpoint
{
    /// <summary>The host to dial for a game server that matchmaking named.</summary>
    public static string ResolveHost(string host) => ApiEndpoint.IsRelay ? ApiEndpoint.Settings.GameServerRelayHost ?? host : host;
}
