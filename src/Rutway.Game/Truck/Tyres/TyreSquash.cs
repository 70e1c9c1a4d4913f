using Rutway.Engine.Graphics;
using Rutway.Vehicles;

namespace Rutway.Game.Truck.Tyres;

/// <summary>Fits a truck's tyres with what makes them look loaded: a contact patch on every wheel, and a squash of the rolling radius.</summary>
public static class TyreSquash
{
    /// <summary>
    /// The share of the radius that a tyre loses under twice its share of the truck's weight: a tenth at rest, more with cargo. The hub
    /// rides that much lower, and the contact patch flattens the tread by as much where it meets the ground.
    /// </summary>
    public const float SquashShare = 0.2f;

    /// <summary>The load, in shares of the truck's weight per wheel, that squashes a tyre the whole <see cref="SquashShare"/>.</summary>
    public const float FullLoadShares = 2f;

    /// <param name="fullDetail">For the player's own trucks, which are always seen close.</param>
    public static void Fit(VehicleController vehicle, bool fullDetail)
    {
        var camera = Camera.Main?.Transform;
        foreach (var wheel in vehicle.Wheels)
        {
            var solver = wheel.Owner.GetOrAdd<WheelContactPatchSolver>();
            solver.Configure(wheel.Radius, 0.6f * wheel.Radius, 0.9f * wheel.Radius, 0.5f * wheel.Width, LayerMask.All, camera, fullDetail);
            // The wheels may have been fitted since the solver last looked, even when it found no tyres then.
            solver.RecacheTireRenderers();
        }

        if (vehicle.Owner.Get<WheelsDeformation>() is null)
        {
            var share = vehicle.Body.Mass * 9.81f / Math.Max(1, vehicle.Wheels.Count);
            vehicle.Owner.Add(new WheelsDeformation { MaxWheelLoad = FullLoadShares * share, RadiusDiffPercent = SquashShare, SpeedUpdate = 6f, LoadSpeedUpdate = 4f });
        }

        vehicle.Owner.Require<WheelsDeformation>().Init();
    }
}
