/*
 * Carries a vector as three serializable properties and converts it from and to Vector3 component
 * by component, with no change of axes or units.
 */
using System.Numerics;

namespace Rutway.Contracts.Tables;

public sealed class Vector3Model
{
    public float X { get; set; }

    public float Y { get; set; }

    public float Z { get; set; }

    public static Vector3Model From(Vector3 vector) => new() { X = vector.X, Y = vector.Y, Z = vector.Z };

    public Vector3 ToVector3() => new(X, Y, Z);
}
