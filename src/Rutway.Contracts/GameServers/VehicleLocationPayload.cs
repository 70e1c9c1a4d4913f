/*
 * Describes where a truck stands by location type, position and rotation, for SessionEndPayload.
 */
namespace Rutway.Contracts.GameServers;

public sealed class VehicleLocationPayload
{
    public VehicleLocationType Type { get; set; }

    public Vec3Payload Pos { get; set; } = new();

    public QuatPayload Rot { get; set; } = new();
}
