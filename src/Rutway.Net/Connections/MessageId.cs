namespace Rutway.Net.Connections;

/// <summary>A message type's number on the wire. It follows from the bare name, so that moving the type breaks nothing.</summary>
internal static class MessageId<T>
{
    public static readonly uint Value = StableHash.Of(typeof(T).Name);
}
