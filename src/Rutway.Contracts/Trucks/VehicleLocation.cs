/*
 * Says whether a truck is garaged or in the world, with an optional position and rotation.
 */
using System.Numerics;

namespace Rutway.Contracts.Trucks;

public sealed class VehicleLocation
{
    public VehicleLocationType Type { get; set; }

    public Vector3? Pos { get; set; }

    public Quaternion? Rot { get; set; }
}
