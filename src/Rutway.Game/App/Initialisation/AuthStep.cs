/*
 * Requests the session's tokens and stores them, and only then starts the online heartbeat and the
 * token refresh.
 */
namespace Rutway.Game.App.Initialisation;

public sealed class AuthStep(AuthService auth, OnlineStatusService onlineStatus, TokenRefreshService tokenRefresh) : IGameInitStep
{
    public string CaptionKey => "init.step.auth";

    public async Task RunAsync(CancellationToken cancellation)
    {
        var signedIn = await auth.RequestAuth();
        // A run cancelled during the request stores no tokens.
        cancellation.ThrowIfCancellationRequested();
        Session.UpdateTokens(signedIn.AccessToken, signedIn.RefreshToken, signedIn.UserId);
        onlineStatus.StartHeartbeat();
        tokenRefresh.Start();
    }
}
