using Rutway.Game.Multiplayer.Messages;
using Rutway.Game.Multiplayer.Server;
using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.World.Missions;

/// <summary>
/// Counts each cargo that a player unloads towards that player's missions, once, and tells the player what it did to them.
/// The count is kept by the backend, so it holds whichever server the cargo was unloaded on.
/// </summary>
public sealed class MissionDeliveryDesk(ServerRoom room) : IStartable, IDisposable
{
    public void Start() => NetworkVehicle.OnServerCargoUnloadedAtZone += OnUnloaded;

    public void Dispose() => NetworkVehicle.OnServerCargoUnloadedAtZone -= OnUnloaded;

    private void OnUnloaded(Connection connection, string zoneId, string cargoType)
    {
        if (room.Find(connection) is { } player)
            ReportAsync(player, zoneId, cargoType).Forget();
    }

    private static async Task ReportAsync(ServerPlayer player, string zoneId, string cargoType)
    {
        MissionDeliveryEvent delivery;
        try
        {
            delivery = await player.Session.Deliver(zoneId, cargoType);
        }
        catch (BackendException refusal)
        {
            Log.Error($"[Missions] The delivery of {cargoType} at {zoneId} by {player.UserId} was refused: {refusal.Message}");
            return;
        }

        if (delivery.Updates is { Count: > 0 } && player.Connection.IsOpen)
            player.Connection.Send(new MissionDeliveryProgressMessage(ContractJson.Serialize(delivery)));
    }
}
