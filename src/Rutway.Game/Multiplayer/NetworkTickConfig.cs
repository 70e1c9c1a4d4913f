namespace Rutway.Game.Multiplayer;

/// <summary>How often things are sent: rates per second, intervals in seconds.</summary>
public static class NetworkTickConfig
{
    public const int ServerTickRate = 20;
    public const int BodySyncRate = 20;
    public const int WheelSyncRate = 10;
    public const float BodySyncInterval = 1f / BodySyncRate;
    public const float WheelSyncInterval = 1f / WheelSyncRate;
}
