namespace Rutway.Game.Multiplayer.Messages;

/// <summary>The world events in force, as a JSON array of <see cref="DynamicEventInfo"/>.</summary>
public readonly record struct DynamicEventsMessage(string? EventsJson) : INetValue<DynamicEventsMessage>
{
    public static DynamicEventsMessage Read(NetReader reader) => new(reader.ReadString());

    public void Write(NetWriter writer) => writer.WriteString(EventsJson);
}
