namespace Rutway.Net.Wire;

/// <summary>A value with its own encoding. It can be a message, a synchronised field, a list element or an argument of a call.</summary>
public interface INetValue<TSelf> where TSelf : INetValue<TSelf>
{
    static abstract TSelf Read(NetReader reader);

    void Write(NetWriter writer);
}
