using Rutway.Game.Multiplayer;
using Rutway.Game.Multiplayer.Messages;

namespace Rutway.Game.World.Events;

/// <summary>Hands each list of events in force that the server sends to the scene's controller.</summary>
public sealed class DynamicEventsReceiver(GameNetworkManager network, DynamicEventsClientController events) : IStartable
{
    public void Start() => network.OnClientStarted += client => client.Handle<DynamicEventsMessage>(message =>
        events.ApplySnapshot(DynamicEventsClientController.Parse(message.EventsJson)));
}
