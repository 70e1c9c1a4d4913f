/*
 * Each check hands back the value it accepts and throws an ArgumentException otherwise, so it can
 * sit inline in a setter or an argument, with the calling member named in the message by default.
 */
using System.Runtime.CompilerServices;

namespace Rutway.Engine.Physics;

/// <summary>Refuses values that the solver would take silently and spread to everything they touch.</summary>
internal static class Finite
{
    public static Vector3 Checked(Vector3 value, [CallerMemberName] string what = "") =>
        value.IsFinite() ? value : throw Refusal(what, value);

    /// <summary>
    /// The result is rescaled to unit length, so (0, 0, 0, 2) comes back as (0, 0, 0, 1); zero
    /// length cannot be rescaled and throws.
    /// </summary>
    public static Quaternion Checked(Quaternion value, [CallerMemberName] string what = "") =>
        value.IsFinite() && value.LengthSquared() > 0f ? Quaternion.Normalize(value) : throw Refusal(what, value);

    public static float Positive(float value, [CallerMemberName] string what = "") =>
        float.IsFinite(value) && value > 0f ? value : throw Refusal(what, value);

    public static Vector3 Positive(Vector3 value, [CallerMemberName] string what = "") =>
        value.IsFinite() && Vector3.GreaterThanAll(value, Vector3.Zero) ? value : throw Refusal(what, value);

    private static ArgumentException Refusal(string what, object value) => new($"{what} cannot take {value}.");
}
