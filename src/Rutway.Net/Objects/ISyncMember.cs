namespace Rutway.Net.Objects;

/// <summary>A synchronised field or list. Reading only stores; the hooks run when the whole change is in place.</summary>
internal interface ISyncMember
{
    bool HasChanged { get; }

    void WriteAll(NetWriter writer);

    void ReadAll(NetReader reader);

    /// <summary>Writes what has changed and forgets it.</summary>
    void WriteChange(NetWriter writer);

    void ReadChange(NetReader reader);

    void RunHooks();
}
