/*
 * Carries a rotation as four plain numbers, copied to and from a Quaternion without normalizing.
 */
using System.Numerics;

namespace Rutway.Contracts.GameServers;

public sealed class QuatPayload
{
    public float X { get; set; }

    public float Y { get; set; }

    public float Z { get; set; }

    /// <summary>
    /// Starting at 1 makes a new payload the identity rotation.
    /// </summary>
    public float W { get; set; } = 1f;

    public static QuatPayload From(Quaternion rotation) => new() { X = rotation.X, Y = rotation.Y, Z = rotation.Z, W = rotation.W };

    public Quaternion ToQuaternion() => new(X, Y, Z, W);
}
