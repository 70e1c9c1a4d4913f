global using SolverBody = Jitter2.Dynamics.RigidBody;
using Jitter2.LinearMath;

namespace Rutway.Engine.Physics;

/// <summary>Conversions to and from the solver's types. Its arithmetic has no handedness, so nothing is mirrored.</summary>
internal static class JitterInterop
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Vector3 ToVector(this JVector v) => new(v.X, v.Y, v.Z);

    public static Quaternion ToQuaternion(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
