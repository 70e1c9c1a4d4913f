using Rutway.Engine.Graphics;
using Rutway.Vehicles;

namespace Rutway.Game.Truck.Tyres;

/// <summary>Fits a truck's tyres with what makes them look loaded: a contact patch on every wheel, and a squash of the rolling radius.</summary>
public static class TyreSquash
{
    /// <summary>The share of the radius that a tyre loses under twice its share of the truck's weight.</summary>
    private const float SquashShare = 0.05f;

    /// <param name="fullDetail">For the player's own trucks, which are always seen close.</param>
    public static void Fit(VehicleController vehicle, bool fullDetail)
    {
        var camera = Camera.Main?.Transform;
        foreach (var wheel in vehicle.Wheels)
        {
            var solver = wheel.Owner.GetOrAdd<WheelContactPatchSolver>();
            solver.Configure(wheel.Radius, 0.6f * wheel.Radius, 0.9f * wheel.Radius, 0.5f * wheel.Width, LayerMask.All, camera, fullDetail);
        }

        if (vehicle.Owner.Get<WheelsDeformation>() is null)
        {
            var share = vehicle.Body.Mass * 9.81f / Math.Max(1, vehicle.Wheels.Count);
            vehicle.Owner.Add(new WheelsDeformation { MaxWheelLoad = 2f * share, RadiusDiffPercent = SquashShare, SpeedUpdate = 6f, LoadSpeedUpdate = 4f });
        }

        vehicle.Owner.Require<WheelsDeformation>().Init();
    }

    /// <summary>After new wheels are fitted: the tyres are other meshes, and their radii are new.</summary>
    public static void Refit(VehicleController vehicle)
    {
        foreach (var wheel in vehicle.Wheels)
            wheel.Owner.Get<WheelContactPatchSolver>()?.RecacheTireRenderers();
        vehicle.Owner.Get<WheelsDeformation>()?.Init();
    }
}
