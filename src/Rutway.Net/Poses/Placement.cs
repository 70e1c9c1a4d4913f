namespace Rutway.Net.Poses;

/// <summary>An exact pose from the server, and the number that the poses following from it carry.</summary>
internal readonly record struct Placement(byte Epoch, Vector3 Position, Quaternion Rotation)
{
    public static Placement Of(NetworkObject target) => new(target.Pose?.Epoch ?? 0, target.Transform.Position, target.Transform.Rotation);

    public static Placement Read(NetReader reader) => new(reader.ReadByte(), reader.ReadVector3(), reader.ReadQuaternion());

    public void Write(NetWriter writer)
    {
        writer.WriteByte(Epoch);
        writer.WriteVector3(Position);
        writer.WriteQuaternion(Rotation);
    }
}
