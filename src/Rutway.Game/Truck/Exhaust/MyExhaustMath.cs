using Rutway.Game.Truck.Signals;

namespace Rutway.Game.Truck.Exhaust;

/// <summary>When a truck smokes, and how much.</summary>
public static class MyExhaustMath
{
    private const float Negligible = 0.0001f;

    /// <summary>From 0 to 1: strongest when the truck moves under load at low engine speed.</summary>
    public static float Intensity(float rpmShare, float load, float speed, float moveThreshold, float rpmFadeEnd, float gain)
    {
        var movement = moveThreshold > Negligible ? Mathf.Clamp01(speed / moveThreshold) : speed > 0f ? 1f : 0f;
        var fade = rpmFadeEnd > Negligible ? Mathf.Clamp01(1f - rpmShare / rpmFadeEnd) : 0f;
        return Mathf.Clamp01(movement * load * fade * gain);
    }

    public static LaunchState DetectLaunch(
        float speed, float throttle, bool prevWasStill, float prevCooldownRemaining, float dt,
        float stillSpeedThreshold, float throttleThreshold, float launchCooldown)
    {
        var cooldown = MathF.Max(0f, prevCooldownRemaining - dt);
        var isStill = speed < stillSpeedThreshold;
        var launches = prevWasStill && !isStill && cooldown <= 0f && throttle > throttleThreshold;
        return new LaunchState(launches, isStill, launches ? launchCooldown : cooldown);
    }

    /// <summary>The share of its particles that smoke gets at a distance from the camera.</summary>
    public static float LodBudget(float distance, float fullDistance, float cullDistance) =>
        distance <= fullDistance ? 1f : distance >= cullDistance ? 0f : (cullDistance - distance) / (cullDistance - fullDistance);

    public static byte QuantizeIntensity(float intensity) => VehicleSignalsMath.QuantizeRpm(intensity);

    public static float DequantizeIntensity(byte level) => VehicleSignalsMath.DequantizeRpm(level);
}
