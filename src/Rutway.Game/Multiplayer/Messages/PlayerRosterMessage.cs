namespace Rutway.Game.Multiplayer.Messages;

/// <summary>Everybody in the room, and how many it holds.</summary>
public readonly record struct PlayerRosterMessage(int Capacity, PlayerEntry[]? Players) : INetValue<PlayerRosterMessage>
{
    public static PlayerRosterMessage Read(NetReader reader) => new(reader.ReadInt(), reader.ReadArray<PlayerEntry>());

    public void Write(NetWriter writer)
    {
        writer.WriteInt(Capacity);
        writer.WriteArray(Players);
    }
}
