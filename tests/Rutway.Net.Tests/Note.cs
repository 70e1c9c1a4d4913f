/*
 * Carries one string, possibly null, with matching read and write.
 */
namespace Rutway.Net.Tests;

internal readonly record struct Note(string? Text) : INetValue<Note>
{
    public static Note Read(NetReader reader) => new(reader.ReadString());

    public void Write(NetWriter writer) => writer.WriteString(Text);
}
