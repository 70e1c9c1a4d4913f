namespace Rutway.Engine.Maths;

/// <summary>
/// Makes and reads rotations. Euler angles are in degrees and apply Z, then X, then Y: a positive yaw turns +Z towards +X,
/// and a positive pitch turns it down. The product a * b applies b first.
/// </summary>
public static class Rotation
{
    public static Quaternion Euler(float pitch, float yaw, float roll) =>
        Quaternion.CreateFromYawPitchRoll(yaw * Mathf.Deg2Rad, pitch * Mathf.Deg2Rad, roll * Mathf.Deg2Rad);

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    public static Quaternion Yaw(float degrees) => Euler(0f, degrees, 0f);

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis.Normalized(), degrees * Mathf.Deg2Rad));

    public static Quaternion Look(Vector3 forward) => Look(forward, Vector3.UnitY);

    /// <summary>Points +Z along a direction, with +Y as near to up as that allows.</summary>
    public static Quaternion Look(Vector3 forward, Vector3 up)
    {
        var z = forward.Normalized();
        var x = Vector3.Cross(up, z).Normalized();
        if (x == Vector3.Zero)
            return FromTo(Vector3.UnitZ, z);

        var y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f));
    }

    /// <summary>The shortest rotation that turns one direction into another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var (a, b) = (from.Normalized(), to.Normalized());
        var dot = Vector3.Dot(a, b);
        if (dot > -0.999999f)
            return Quaternion.Normalize(new Quaternion(Vector3.Cross(a, b), 1f + dot));

        return AngleAxis(180f, Vector3.Cross(a, MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
    }

    /// <summary>The angle between two rotations, in degrees.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var difference = Quaternion.Conjugate(a) * b;
        return 2f * MathF.Atan2(new Vector3(difference.X, difference.Y, difference.Z).Length(), MathF.Abs(difference.W)) * Mathf.Rad2Deg;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        return angle <= maxDegrees ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    public static Vector3 Rotate(this Quaternion rotation, Vector3 v) => Vector3.Transform(v, rotation);

    public static bool IsFinite(this Quaternion q) => float.IsFinite(q.LengthSquared());

    /// <summary>Pitch in -90..90, yaw and roll in -180..180.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        var pitch = MathF.Atan2(-m.M32, level);

        // Looking straight up or down, yaw and roll are one turn; it is reported as yaw.
        var (yaw, roll) = level > 1e-4f ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22)) : (MathF.Atan2(-m.M13, m.M11), 0f);
        return new Vector3(pitch, yaw, roll) * Mathf.Rad2Deg;
    }
}
