namespace Rutway.Game.Ground.Mud;

/// <summary>The profile of a wheel's dent and rim. q is the horizontal distance from the contact over the spot radius.</summary>
public static class MudDeformKernel
{
    public static float Down(float q, float load01, float maxDepth, float sharp) =>
        q > 1f ? 0f : load01 * maxDepth * MathF.Exp(-sharp * q * q);

    public static float RingFalloff(float q, float inner, float peak, float outer)
    {
        if (q <= inner || q >= outer)
            return 0f;

        var t = q <= peak ? (q - inner) / MathF.Max(peak - inner, 1e-5f) : 1f - (q - peak) / MathF.Max(outer - peak, 1e-5f);
        return SmoothStep01(t);
    }

    public static float SmoothStep01(float t)
    {
        t = Mathf.Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    public static float BowMultiplier(float dotVel, float boost) => MathF.Max(dotVel, 0f) * boost + 1f;

    /// <summary>A dent only deepens and a rim only rises; a rim takes the place of a dent.</summary>
    public static float CombineOffset(float current, float target, float maxDepth, float maxRim) =>
        Math.Clamp(target < 0f ? MathF.Min(current, target) : MathF.Max(current, target), -maxDepth, maxRim);

    public static float Evaluate(float q, float load01, float dotVel, in MudDeformParams p) =>
        p.RimHeight * load01 * RingFalloff(q, p.RingInner, p.RingPeak, p.RingOuter) * BowMultiplier(dotVel, p.BowBoost)
        - Down(q, load01, p.MaxDepth, p.DownSharpness);
}
