namespace Rutway.Game.Multiplayer.Messages;

/// <summary>One player of the roster. The level counts from 0; an avatar or banner of -1 is none.</summary>
public readonly record struct PlayerEntry(string? UserId, string? Nickname, int CarId, string? CarUid, int Level, int AvatarId, int BannerId)
    : INetValue<PlayerEntry>
{
    public static PlayerEntry Read(NetReader reader) => new(
        reader.ReadString(),
        reader.ReadString(),
        reader.ReadInt(),
        reader.ReadString(),
        reader.ReadInt(),
        reader.ReadInt(),
        reader.ReadInt());

    public void Write(NetWriter writer)
    {
        writer.WriteString(UserId);
        writer.WriteString(Nickname);
        writer.WriteInt(CarId);
        writer.WriteString(CarUid);
        writer.WriteInt(Level);
        writer.WriteInt(AvatarId);
        writer.WriteInt(BannerId);
    }
}
