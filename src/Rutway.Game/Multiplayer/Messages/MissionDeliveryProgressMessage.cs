namespace Rutway.Game.Multiplayer.Messages;

/// <summary>What a delivery did to the player's missions, as the JSON of a <see cref="MissionDeliveryEvent"/>.</summary>
public readonly record struct MissionDeliveryProgressMessage(string? ProgressJson) : INetValue<MissionDeliveryProgressMessage>
{
    public static MissionDeliveryProgressMessage Read(NetReader reader) => new(reader.ReadString());

    public void Write(NetWriter writer) => writer.WriteString(ProgressJson);
}
