/*
 * Extends vectors with normalising, clamping, projection, angles and motion towards a target. The
 * methods keep no state, and clamping and stepping both rest on Normalized, so near-zero input
 * gives zero instead of NaN.
 */
namespace Rutway.Engine.Maths;

/// <summary>Vector helpers that <see cref="Vector3"/> lacks. Angles are in degrees.</summary>
public static class Vectors
{
    /// <summary>
    /// Compared with squared lengths, so the cut-off is a length of 1e-5.
    /// </summary>
    private const float TinySquared = 1e-10f;

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Normalized(this Vector3 v) => v.LengthSquared() > TinySquared ? Vector3.Normalize(v) : Vector3.Zero;

    public static Vector2 Normalized(this Vector2 v) => v.LengthSquared() > TinySquared ? Vector2.Normalize(v) : Vector2.Zero;

    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);

    /// <summary>The ground-plane coordinates.</summary>
    public static Vector2 XZ(this Vector3 v) => new(v.X, v.Z);

    /// <summary>The point at a height over ground-plane coordinates.</summary>
    public static Vector3 AtHeight(this Vector2 ground, float y) => new(ground.X, y, ground.Y);

    public static bool IsFinite(this Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static Vector3 ClampLength(this Vector3 v, float max) => v.LengthSquared() > max * max ? v.Normalized() * max : v;

    public static Vector2 ClampLength(this Vector2 v, float max) => v.LengthSquared() > max * max ? v.Normalized() * max : v;

    /// <summary>
    /// The normal must have length 1: one of length 2 would take away four times the right amount.
    /// </summary>
    public static Vector3 ProjectOnPlane(this Vector3 v, Vector3 unitNormal) => v - unitNormal * Vector3.Dot(v, unitNormal);

    /// <summary>
    /// A gap within maxStep is closed whole, so it does not overshoot: with a step of 3 towards 10,
    /// 0 goes to 3 and 9 to 10.
    /// </summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep) => current + (target - current).ClampLength(maxStep);

    /// <summary>
    /// Atan2 cancels the lengths, so neither vector need be unit, and it stays accurate near 0 and
    /// 180 where an arccosine would not.
    /// </summary>
    public static float Angle(Vector3 a, Vector3 b) => MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b)) * Mathf.Rad2Deg;

    /// <summary>
    /// Each axis is damped by itself; the caller must keep velocity between calls.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float seconds) => new(
        Mathf.SmoothDamp(current.X, target.X, ref velocity.X, smoothTime, seconds),
        Mathf.SmoothDamp(current.Y, target.Y, ref velocity.Y, smoothTime, seconds),
        Mathf.SmoothDamp(current.Z, target.Z, ref velocity.Z, smoothTime, seconds));
}
