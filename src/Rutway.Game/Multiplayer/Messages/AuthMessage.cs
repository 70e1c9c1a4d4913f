namespace Rutway.Game.Multiplayer.Messages;

/// <summary>The client's first word: who it is, and the ticket that matchmaking gave it.</summary>
public readonly record struct AuthMessage(string? UserId, string? ReservationToken) : INetValue<AuthMessage>
{
    public static AuthMessage Read(NetReader reader) => new(reader.ReadString(), reader.ReadString());

    public void Write(NetWriter writer)
    {
        writer.WriteString(UserId);
        writer.WriteString(ReservationToken);
    }
}
