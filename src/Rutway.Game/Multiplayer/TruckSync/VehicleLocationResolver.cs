/*
 * Replaces a cached car's whole location, with the garage type alone or with a world pose.
 */
namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>Writes where a cached car stands.</summary>
public static class VehicleLocationResolver
{
    /// <summary>
    /// For a null car the right-hand side is not even evaluated.
    /// </summary>
    public static void ApplyGarage(CarProgress? car) => car?.Data.Status.Location = new VehicleLocation { Type = VehicleLocationType.GARAGE };

    public static void ApplyWorld(CarProgress? car, Vector3 position, Quaternion rotation) =>
        car?.Data.Status.Location = new VehicleLocation { Type = VehicleLocationType.WORLD, Pos = position, Rot = rotation };
}
