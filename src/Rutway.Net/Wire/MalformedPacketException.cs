namespace Rutway.Net.Wire;

/// <summary>The peer sent something that no sound peer would. Its connection is closed.</summary>
public sealed class MalformedPacketException(string message) : Exception(message);
