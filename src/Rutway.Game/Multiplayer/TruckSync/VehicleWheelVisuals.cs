using Rutway.Vehicles;

namespace Rutway.Game.Multiplayer.TruckSync;

public static class VehicleWheelVisuals
{
    /// <summary>The objects that turn, steer and spring, in the order in which their poses are sent.</summary>
    public static Transform[] WheelVisuals(this VehicleController vehicle) => [.. vehicle.Wheels.Select(wheel => wheel.Visual.Transform)];
}
