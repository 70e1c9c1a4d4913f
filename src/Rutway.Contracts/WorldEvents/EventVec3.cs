/*
 * Holds a vector as settable properties, where Vector3 has fields, and converts both ways by
 * copying the components.
 */
using System.Numerics;

namespace Rutway.Contracts.WorldEvents;

public sealed class EventVec3
{
    public float X { get; set; }

    public float Y { get; set; }

    public float Z { get; set; }

    public static EventVec3 From(Vector3 vector) => new() { X = vector.X, Y = vector.Y, Z = vector.Z };

    public Vector3 ToVector3() => new(X, Y, Z);
}
