namespace Rutway.Contracts.Tables;

public sealed class ServerBalance
{
    /// <summary>The game-server version that matchmaking asks for.</summary>
    public string Version { get; set; } = "1.0.7";
}
