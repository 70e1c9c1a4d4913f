using Rutway.Game.Api.Clients;

namespace Rutway.Game.Api;

/// <summary>The clients of the backend's five services. They exist once <see cref="Init"/> has run.</summary>
public sealed class Services : EngineSystem
{
    public static Services Instance => Runtime.Current.Get<Services>();

    public Clients.AuthService Auth { get; private set; } = null!;

    public Clients.ProgressService Progress { get; private set; } = null!;

    public MatchmakingService Matchmaking { get; private set; } = null!;

    public FriendsService Friends { get; private set; } = null!;

    public IapPurchaseService Iap { get; private set; } = null!;

    /// <summary>Builds the clients on the host now in force. Calls under way finish on the old one.</summary>
    public void Init()
    {
        var host = ApiEndpoint.Current;
        Auth = new Clients.AuthService(host + ServicePaths.Auth);
        Progress = new Clients.ProgressService(host + ServicePaths.Progress);
        Matchmaking = new MatchmakingService(host + ServicePaths.Matchmaking);
        Friends = new FriendsService(host + ServicePaths.Friends);
        Iap = new IapPurchaseService(host + ServicePaths.Iap);
    }
}
