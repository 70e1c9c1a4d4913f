namespace Rutway.Game.Truck.Drivetrain;

/// <summary>Which drivetrain switches a truck has, and what they set.</summary>
public static class DrivetrainLogic
{
    public static float CenterBias(bool allWheelDrive, float engagedBias, float disengagedBias) => allWheelDrive ? engagedBias : disengagedBias;

    /// <summary>The player's own module decides, even when it is NONE; the model's preset only stands in for a missing one.</summary>
    public static bool IsAwdInstalled(AwdType? fromProgress, AwdType? fromDefault) => (fromProgress ?? fromDefault ?? AwdType.NONE) != AwdType.NONE;

    /// <inheritdoc cref="IsAwdInstalled"/>
    public static bool IsDiffLockInstalled(DiffLockType? fromProgress, DiffLockType? fromDefault) =>
        (fromProgress ?? fromDefault ?? DiffLockType.NONE) != DiffLockType.NONE;

    public static bool EngagedAfterAvailability(bool installed, bool current) => installed && current;
}
