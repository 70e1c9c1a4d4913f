namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>How far the server lets a player move a truck, or the trailer that it tows, between two poses.</summary>
public static class DrivenPoseBound
{
    /// <summary>
    /// Half as fast again as any truck is let go after a collision, for three seconds of poses held back by a poor link or a busy
    /// server; a fall is let go four times as fast as that, faster than anything falls from the highest hill of the land.
    /// </summary>
    public static PoseBound Value { get; } = new(
        MetresPerSecond: 1.5f * CollisionSpeedClamp.MaxLinearSpeed,
        BurstSeconds: 3f,
        FallMetresPerSecond: 6f * CollisionSpeedClamp.MaxLinearSpeed);
}
