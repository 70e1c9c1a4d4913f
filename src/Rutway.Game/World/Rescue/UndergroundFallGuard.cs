/*
 * Polls the trucks of the players in the room and rescues those below the network's underground
 * height. Each rescue is first recorded with FallRescuePolicy, whose answer decides whether the
 * player is also kicked.
 */
using Rutway.Game.Multiplayer;
using Rutway.Game.Multiplayer.Messages;
using Rutway.Game.Multiplayer.Server;

namespace Rutway.Game.World.Rescue;

/// <summary>On the server: brings back trucks that have fallen through the ground, and kicks those that keep falling.</summary>
public sealed class UndergroundFallGuard(GameNetworkManager network, ServerRoom room, FallRescuePolicy policy) : ITickable
{
    private const float PollInterval = 0.5f;

    private Period _poll = new(PollInterval);

    public void Tick()
    {
        if (!_poll.IsDue(Time.Delta))
            return;

        for (var i = 0; i < room.Players.Count; i++)
        {
            var player = room.Players[i];
            // A player in rescue grace is passed over, so one fall isn't counted again at the next
            // poll.
            if (player.Truck.Transform.Position.Y < network.UndergroundY && !player.Ledger.IsInRescueGrace)
                Rescue(player);
        }
    }

    private void Rescue(ServerPlayer player)
    {
        // With a limit of 3, the third fall within the window returns true.
        var mustGo = policy.RegisterFall(player.UserId, NetworkTime.Now, network.FallKickLimit, network.FallKickWindowSeconds);
        // The depth is read before the rescue, so the log shows where the truck had fallen to.
        var (depth, falls) = (player.Truck.Transform.Position.Y, policy.FallCount(player.UserId));
        Log.Warning($"[FallGuard] Игрок {player.UserId} провалился под землю (y={depth:F1}), провалов в окне: {falls}");
        player.Ledger.RescueFromUnderground();
        if (!mustGo)
            return;

        Log.Warning($"[FallGuard] Игрок {player.UserId} отключён за систематические провалы под землю");
        network.Kick(player.Connection, KickReason.FallAbuse);
    }
}
