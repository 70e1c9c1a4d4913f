using Rutway.Game.Multiplayer.Messages;

namespace Rutway.Game.Multiplayer.Server;

/// <summary>Keeps the roster's levels true. A client only hints at a level-up; the backend is asked, and not too often.</summary>
public sealed class LevelWatcher(GameNetworkManager network, ServerRoom room, GameServerBackend backend) : IStartable
{
    private const double LevelCheckCooldownSeconds = 10;

    /// <summary>The players being checked or in their cooldown, and whether they have hinted again since.</summary>
    private readonly Dictionary<ServerPlayer, bool> _hasHinted = [];

    public void Start() => network.OnServerReady += server => server.Handle<LevelUpNotifyMessage>(OnLevelUpNotify);

    private void OnLevelUpNotify(Connection from, LevelUpNotifyMessage message)
    {
        if (room.Find(from) is not { } player)
            return;

        var isWatched = _hasHinted.ContainsKey(player);
        _hasHinted[player] = true;
        if (!isWatched)
            CheckAsync(player).Forget();
    }

    private async Task CheckAsync(ServerPlayer player)
    {
        while (_hasHinted[player] && player.Connection.IsOpen)
        {
            _hasHinted[player] = false;
            try
            {
                room.SetLevel(player, (await backend.GetPlayerLevel(player.UserId)).Level);
            }
            catch (BackendException failure)
            {
                _hasHinted[player] |= !GameServerBackend.IsFinal(failure);
            }

            await Delay.RealSeconds(LevelCheckCooldownSeconds);
        }

        _hasHinted.Remove(player);
    }
}
