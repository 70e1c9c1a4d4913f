namespace Rutway.Game.Multiplayer.Messages;

/// <summary>From which every client works out the hour: it was the start hour at the epoch, on the network clock.</summary>
public readonly record struct WorldTimeConfigMessage(float StartHour, float DayDurationSeconds, double Epoch)
    : INetValue<WorldTimeConfigMessage>
{
    public static WorldTimeConfigMessage Read(NetReader reader) => new(reader.ReadFloat(), reader.ReadFloat(), reader.ReadDouble());

    public void Write(NetWriter writer)
    {
        writer.WriteFloat(StartHour);
        writer.WriteFloat(DayDurationSeconds);
        writer.WriteDouble(Epoch);
    }
}
