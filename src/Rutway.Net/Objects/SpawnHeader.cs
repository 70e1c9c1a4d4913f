namespace Rutway.Net.Objects;

/// <summary>What a client needs to create a copy. The state of the object's components follows it.</summary>
internal readonly record struct SpawnHeader(string Template, uint LayoutHash, bool IsOwned, bool IsPlayer, Placement Placement)
{
    public static SpawnHeader Read(NetReader reader) =>
        new(reader.ReadString() ?? "", reader.ReadUInt32(), reader.ReadBool(), reader.ReadBool(), Placement.Read(reader));

    public void Write(NetWriter writer)
    {
        writer.WriteString(Template);
        writer.WriteUInt32(LayoutHash);
        writer.WriteBool(IsOwned);
        writer.WriteBool(IsPlayer);
        Placement.Write(writer);
    }
}
