using Rutway.Game.World;

namespace Rutway.Game.Multiplayer.Joining;

/// <summary>Takes the client from wherever it is into a game server's world.</summary>
public sealed class GameServerConnector
{
    /// <summary>Completes once the world stands and the client is dialling; <see cref="ClientConnection"/> takes it from there.</summary>
    public async Task ConnectAndLoadAsync(GameServerConnectEvent seat)
    {
        await GameSceneLoader.LoadAsync(GameScene.World);
        var connection = SceneManager.Current.ActiveRoot!.Require<WorldLifetimeScope>().Resolve<ClientConnection>();
        connection.Connect(GameServerEndpoint.ResolveHost(seat.Ip), (ushort)seat.Port, seat.ReservationToken);
    }
}
