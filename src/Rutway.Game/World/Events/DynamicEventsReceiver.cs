using System.Text.Json;
using Rutway.Game.Multiplayer;
using Rutway.Game.Multiplayer.Messages;

namespace Rutway.Game.World.Events;

/// <summary>Hands each list of events in force that the server sends to the scene's controller.</summary>
public sealed class DynamicEventsReceiver(GameNetworkManager network, DynamicEventsClientController events) : IStartable
{
    public void Start() => network.OnClientStarted += client => client.Handle<DynamicEventsMessage>(OnEvents);

    /// <summary>A list that cannot be read changes nothing: the events shown stay until a readable list says otherwise.</summary>
    private void OnEvents(DynamicEventsMessage message)
    {
        try
        {
            var snapshot = DynamicEventsClientController.Parse(message.EventsJson);
            events.ApplySnapshot(snapshot);
            Log.Info($"[DynamicEvents] Получен снапшот событий: {snapshot?.Count}");
        }
        catch (JsonException failure)
        {
            Log.Error($"[DynamicEvents] Unreadable event list: {failure.Message}");
        }
    }
}
