/*
 * Puts a component's synced members on the wire and takes them off again, as full state or as
 * changes. Nothing on the wire names a member, so both ends must hold the same lists and fields in
 * the same order. Reading only stores the values; RunHooks is a separate step, so that hooks can
 * see the whole component updated.
 */
namespace Rutway.Net.Objects;

/// <summary>The lists and fields of one component on the wire: lists first, then a mask of the changed fields, then those.</summary>
internal sealed class SyncTable
{
    public List<ISyncMember> Lists { get; } = [];

    public List<ISyncMember> Fields { get; } = [];

    public void WriteAll(NetWriter writer)
    {
        foreach (var list in Lists)
            list.WriteAll(writer);

        foreach (var field in Fields)
            field.WriteAll(writer);
    }

    public void ReadAll(NetReader reader)
    {
        foreach (var list in Lists)
            list.ReadAll(reader);

        foreach (var field in Fields)
            field.ReadAll(reader);
    }

    public void WriteChanges(NetWriter writer)
    {
        foreach (var list in Lists)
            list.WriteChange(writer);

        // Bit i stands for Fields[i], which leaves room for 64; fields 0 and 2 changed give 5. The
        // mask is complete before any field is written, because WriteChange clears HasChanged.
        var mask = 0ul;
        for (var i = 0; i < Fields.Count; i++)
            mask |= Fields[i].HasChanged ? 1ul << i : 0;

        writer.WriteUnsigned(mask);
        foreach (var field in Fields)
        {
            if (field.HasChanged)
                field.WriteChange(writer);
        }
    }

    public void ReadChanges(NetReader reader)
    {
        foreach (var list in Lists)
            list.ReadChange(reader);

        var mask = reader.ReadUnsigned();
        for (var i = 0; i < Fields.Count; i++)
        {
            if ((mask >> i & 1) != 0)
                Fields[i].ReadChange(reader);
        }
    }

    public void RunHooks()
    {
        RunHooks(Lists);
        RunHooks(Fields);
    }

    private static void RunHooks(List<ISyncMember> members)
    {
        foreach (var member in members)
        {
            // A hook that throws must not keep the other members from reporting.
            try
            {
                member.RunHooks();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "[Network] Change hook");
            }
        }
    }
}
