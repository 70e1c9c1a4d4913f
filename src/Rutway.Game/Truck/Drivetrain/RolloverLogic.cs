namespace Rutway.Game.Truck.Drivetrain;

/// <summary>When a truck counts as lying on its side. Angles are its tilt in degrees.</summary>
public static class RolloverLogic
{
    public static float AccumulateTimer(float timer, float angle, float enterAngle, float dt) => angle > enterAngle ? timer + dt : 0f;

    public static bool IsRolled(bool wasRolled, float angle, float heldTimer, float exitAngle, float enterDelay) =>
        wasRolled ? angle >= exitAngle : heldTimer > 0f && heldTimer >= enterDelay;
}
