namespace Rutway.Game.Multiplayer.Messages;

/// <summary>The missions on offer, as the JSON of a <see cref="MissionPool"/>.</summary>
public readonly record struct MissionPoolMessage(string? PoolJson) : INetValue<MissionPoolMessage>
{
    public static MissionPoolMessage Read(NetReader reader) => new(reader.ReadString());

    public void Write(NetWriter writer) => writer.WriteString(PoolJson);
}
