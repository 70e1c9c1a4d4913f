namespace Rutway.Game.Truck.Drivetrain;

/// <summary>When an engine counts as drowned. The depth is that of its air intake, in metres; negative above the water.</summary>
public static class WaterStallLogic
{
    public static float AccumulateTimer(float timer, bool submerged, float dt) => submerged ? timer + dt : 0f;

    public static bool IsDrowned(bool wasDrowned, float depth, float heldTimer, float enterDelay, float exitMargin) =>
        wasDrowned ? depth >= -exitMargin : heldTimer > 0f && heldTimer >= enterDelay;
}
