namespace Rutway.Game.Truck.Dirt;

/// <summary>How hard a wheel throws, how many particles, and where they go.</summary>
public static class WheelSprayMath
{
    /// <summary>0..1 from slip and rolling speed.</summary>
    public static float ResolveIntensity(float speed, float longitudinalSlip, float lateralSlip, float refSpeed, float rollWeight, float slipWeight)
    {
        var roll = refSpeed <= 0.0001f ? 0f : Mathf.Clamp01(speed / refSpeed);
        var slip = MathF.Min(MathF.Max(MathF.Abs(longitudinalSlip), MathF.Abs(lateralSlip)), 1f);
        return Mathf.Clamp01(slip * slipWeight + roll * rollWeight);
    }

    /// <summary>The whole particles due, carrying the fraction to the next step; more than the cap are dropped.</summary>
    public static int ResolveCount(float intensity, float ratePerSecond, float dt, ref float accumulator, int maxPerEmit)
    {
        accumulator += intensity * ratePerSecond * dt;
        if (accumulator < 1f)
            return 0;

        var whole = MathF.Floor(accumulator);
        accumulator -= whole;
        return (int)MathF.Min(whole, maxPerEmit);
    }

    public static WheelEffectType ResolveEffectType(bool submerged, float dirty, WheelEffectsConfig config) =>
        submerged ? WheelEffectType.Water : config.GetEffectFromDirty(dirty);

    /// <summary>A particle thrown off a tyre that spins about its axle.</summary>
    /// <param name="positionAngle">Degrees from the contact, in the direction of spin, where it leaves.</param>
    /// <param name="velocityAngle">Degrees from the contact of the tyre point whose motion it takes.</param>
    public static SprayEmit Solve(
        Vector3 center, Vector3 contact, Vector3 axle, float angularVelocity, Vector3 centerVelocity,
        float positionAngle, float velocityAngle, float velocityScale, float carryScale, float tangentSpeedMax)
    {
        var sign = angularVelocity >= 0f ? 1f : -1f;
        var toContact = contact - center;
        var position = center + Vector3.Transform(toContact, Quaternion.CreateFromAxisAngle(axle, sign * positionAngle * Mathf.Deg2Rad));
        var arm = Vector3.Transform(toContact, Quaternion.CreateFromAxisAngle(axle, sign * velocityAngle * Mathf.Deg2Rad));
        var tangent = Vector3.Cross(axle * angularVelocity, arm) * velocityScale;
        var speed = tangent.Length();
        if (tangentSpeedMax > 0f && speed > tangentSpeedMax)
            (tangent, speed) = (tangent * (tangentSpeedMax / speed), tangentSpeedMax);

        return new SprayEmit(position, centerVelocity * carryScale + tangent, speed);
    }

    /// <summary>
    /// Water that a tyre pushing through a ford throws up: it leaves the surface at the tyre's flank, rises, fans out to one side
    /// and keeps some of the wheel's own speed, so that a bow wave runs ahead of the tyre and a sheet falls beside it.
    /// </summary>
    /// <param name="lead">Metres ahead of the hub, along the way the wheel goes, where it leaves.</param>
    /// <param name="side">-1 to 1: which flank of the tyre, along its axle, and how far out.</param>
    /// <param name="share">0 to 1: how much of the wheel's speed the water keeps.</param>
    public static SprayEmit Splash(
        Vector3 center, Vector3 axle, float halfWidth, float lead, float surface, Vector3 velocity, float side, float share, float rise, float fan)
    {
        var flat = velocity with { Y = 0f };
        var speed = flat.Length();
        var ahead = speed > 0.01f ? flat / speed : Vector3.Zero;
        var across = axle with { Y = 0f };
        across = across.LengthSquared() > 1e-6f ? Vector3.Normalize(across) : Vector3.UnitX;
        var position = (center + across * (side * halfWidth) + ahead * lead) with { Y = surface };
        var sideways = across * (MathF.Sign(side == 0f ? 1f : side) * fan * (0.5f + MathF.Abs(side)));
        return new SprayEmit(position, ahead * (speed * share) + sideways + Vector3.UnitY * rise, speed);
    }
}
