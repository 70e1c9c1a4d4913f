/*
 * Has no payload: its arrival alone is what signs a client in.
 */
namespace Rutway.Net.Tests;

internal readonly record struct Hello : INetValue<Hello>
{
    public static Hello Read(NetReader reader) => default;

    public void Write(NetWriter writer) { }
}
