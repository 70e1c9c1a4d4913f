namespace Rutway.Engine.Maths;

/// <summary>Scalar helpers that <see cref="MathF"/> lacks. Angles are in degrees.</summary>
public static class Mathf
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, it does not throw when the limits cross: the lower one wins.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? MathF.Max(min, max) : value;

    /// <summary>Interpolates with t clamped to 0..1; <see cref="float.Lerp"/> is the unclamped form.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>Where a value lies between two others, clamped to 0..1; 0 when they are equal.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0f : Clamp01((value - from) / (to - from));

    /// <summary>Eases t, clamped to 0..1, in and out.</summary>
    public static float Ease(float t)
    {
        t = Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    /// <summary>0 at one edge, 1 at the other, and eased between, like the shader function.</summary>
    public static float SmoothStep(float edge0, float edge1, float value) => Ease(InverseLerp(edge0, edge1, value));

    public static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.CopySign(1f, target - current) * maxStep;

    /// <summary>The interpolation factor that closes a gap at a rate per second, the same at any frame rate.</summary>
    public static float Decay(float rate, float seconds) => 1f - MathF.Exp(-rate * seconds);

    /// <summary>Wraps a value into 0..length.</summary>
    public static float Repeat(float value, float length) => Math.Clamp(value - MathF.Floor(value / length) * length, 0f, length);

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, 2f * length) - length);

    /// <summary>The shortest turn from one angle to another, in -180..180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var delta = Repeat(to - from, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);

    /// <summary>Advances a critically damped spring that reaches its target in about the smoothing time.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float seconds)
    {
        var omega = 2f / MathF.Max(smoothTime, 1e-4f);
        var offset = current - target;
        var drift = (velocity + omega * offset) * seconds;
        var fade = MathF.Exp(-omega * seconds);
        velocity = (velocity - omega * drift) * fade;
        return target + (offset + drift) * fade;
    }

    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float seconds) =>
        SmoothDamp(current, current + DeltaAngle(current, target), ref velocity, smoothTime, seconds);

    /// <summary>Rounds halves to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);
}
