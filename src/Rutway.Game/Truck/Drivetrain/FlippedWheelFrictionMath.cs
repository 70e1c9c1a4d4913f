namespace Rutway.Game.Truck.Drivetrain;

/// <summary>When a truck lies on its tyres' sides. The heights are those of its up direction: 1 upright, 0 on its side.</summary>
public static class FlippedWheelFrictionMath
{
    public const float DefaultEnterUpY = 0.35f;
    public const float DefaultExitUpY = 0.6f;
    public const float DefaultFlippedFriction = 0.6f;

    public static bool ShouldEnable(bool currentlyEnabled, float upY, float enterUpY, float exitUpY) =>
        upY < (currentlyEnabled ? MathF.Max(exitUpY, enterUpY) : enterUpY);
}
