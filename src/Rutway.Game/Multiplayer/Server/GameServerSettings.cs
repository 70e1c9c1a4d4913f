using System.Net;

namespace Rutway.Game.Multiplayer.Server;

/// <summary>What the host program hands to a game server. Not a record, so that printing it cannot show the token.</summary>
public sealed class GameServerSettings
{
    public const int DefaultCapacity = 16;

    public required ApiSettings Api { get; init; }

    /// <summary>The secret by which the backend knows its game servers.</summary>
    public required string Token { get; init; }

    /// <summary>The UDP port; 0 takes any free one.</summary>
    public int Port { get; init; }

    /// <summary>The UDP port that players are sent to, where a forward or relay stands before the server; 0 is the port listened on.</summary>
    public int PublicPort { get; init; }

    /// <summary>The host name or address that players are sent to.</summary>
    public string Address { get; init; } = "127.0.0.1";

    public int Capacity { get; init; } = DefaultCapacity;

    /// <summary>The real seconds that a connection has to get its truck.</summary>
    public double SignInSeconds { get; init; } = 30;

    /// <summary>The real seconds after which a charge that the backend has not settled is answered with an error.</summary>
    public double ChargeSeconds { get; init; } = 8;

    /// <summary>The real seconds for which a stopping server tries to save its players.</summary>
    public double LastSaveSeconds { get; init; } = 20;

    /// <summary>A server that sends players to this machine's loopback address listens on nothing else.</summary>
    public IPAddress ListenAddress =>
        Address == "localhost" || (IPAddress.TryParse(Address, out var address) && address.Equals(IPAddress.Loopback))
            ? IPAddress.Loopback
            : IPAddress.Any;
}
