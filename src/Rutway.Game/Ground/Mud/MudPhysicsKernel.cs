namespace Rutway.Game.Ground.Mud;

/// <summary>How mud takes a tyre's grip and holds its contact back.</summary>
public static class MudPhysicsKernel
{
    /// <returns>1 at no effect, <paramref name="gripMin"/> at full effect.</returns>
    public static float GripFactor(float shaped01, float gripMin) => 1f + (Mathf.Clamp01(gripMin) - 1f) * Mathf.Clamp01(shaped01);

    /// <summary>A wheel is only as deep in the mud as the dent under it, and only while it is below the mud's surface.</summary>
    public static float EffectiveDepth(float depression, float submersion) => MathF.Min(MathF.Max(depression, 0f), MathF.Max(submersion, 0f));

    /// <summary>The drag of mud on a contact that moves across it, in newtons.</summary>
    public static Vector3 ViscousForce(float depth01, Vector3 horizontalVelocity, float viscosity, float maxForce)
    {
        if (depth01 <= 0f)
            return Vector3.Zero;

        var force = -horizontalVelocity * (viscosity * MathF.Min(depth01, 1f));
        var length = force.Length();
        return length > maxForce && length > 0f ? force * (maxForce / length) : force;
    }
}
