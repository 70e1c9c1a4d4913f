namespace Rutway.Net.Poses;

/// <summary>A pose of a moving object, in 26 bytes.</summary>
/// <param name="Epoch">Counts the server's teleports, so that a pose from before one is known as stale.</param>
/// <param name="Stamp">Milliseconds on the sender's clock. It wraps around: only differences mean anything.</param>
/// <param name="IsAtRest">No more samples follow until the object moves again, so this one travels reliably.</param>
internal readonly record struct PoseSample(byte Epoch, uint Stamp, bool IsAtRest, Vector3 Position, Quaternion Rotation)
{
    /// <summary>No world is this many metres wide, and beyond it distances between poses overflow.</summary>
    private const float MaxCoordinate = 1e6f;

    /// <summary>False for NaN, infinity and a rotation of no length.</summary>
    public bool IsSound => Position.Length() < MaxCoordinate && Rotation.IsFinite();

    public static uint StampAt(double seconds) => (uint)(long)Math.Round(seconds * 1000);

    public static PoseSample Read(NetReader reader) => new(
        reader.ReadByte(),
        reader.ReadUInt32(),
        reader.ReadBool(),
        reader.ReadVector3(),
        Quaternion.Normalize(new Quaternion(reader.ReadInt16(), reader.ReadInt16(), reader.ReadInt16(), reader.ReadInt16())));

    public double SecondsAfter(in PoseSample earlier) => (int)(Stamp - earlier.Stamp) / 1000.0;

    public void Write(NetWriter writer)
    {
        writer.WriteByte(Epoch);
        writer.WriteUInt32(Stamp);
        writer.WriteBool(IsAtRest);
        writer.WriteVector3(Position);
        for (var i = 0; i < 4; i++)
            writer.WriteInt16((short)Mathf.RoundToInt(Math.Clamp(Rotation[i], -1f, 1f) * short.MaxValue));
    }
}
