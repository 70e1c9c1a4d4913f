namespace Rutway.Game.Driving.Cameras;

/// <summary>How the driving camera answers to speed, cornering and jolts.</summary>
public static class LiveVehicleCameraMath
{
    private const float Tiny = 0.0001f;

    public static float Speed01(float horizontalSpeed, float maxSpeed) => maxSpeed <= Tiny ? 0f : Mathf.Clamp01(horizontalSpeed / maxSpeed);

    public static float FovForSpeed(float baseFov, float maxFov, float speed01) => Mathf.Lerp(baseFov, maxFov, speed01);

    public static float DutchForLateralG(float lateralAcceleration, float degreesPerUnit, float maxDegrees) =>
        Mathf.Clamp(lateralAcceleration * degreesPerUnit, -maxDegrees, maxDegrees);

    public static float PerlinAmplitude(float idle, float moving, float speed01) => Mathf.Lerp(idle, moving, speed01);

    /// <summary>Rescales what lies outside the dead zone to the full range, so that the stick starts from zero.</summary>
    public static Vector2 StickWithDeadZone(Vector2 raw, float deadZone)
    {
        var length = raw.Length();
        if (length <= deadZone || length <= Tiny)
            return Vector2.Zero;

        return raw / length * (1f - deadZone <= Tiny ? 1f : MathF.Min((length - deadZone) / (1f - deadZone), 1f));
    }

    public static float ImpulseMagnitude(float verticalAcceleration, float threshold, float scale, float maxMagnitude) =>
        Mathf.Clamp((MathF.Abs(verticalAcceleration) - threshold) * scale, 0f, maxMagnitude);

    public static Vector3 HorizontalVelocity(Vector3 velocity) => velocity.WithY(0f);

    /// <summary>The compass angle of a direction, whatever its slope.</summary>
    public static float DesiredYawDegrees(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Mathf.Rad2Deg;
}
