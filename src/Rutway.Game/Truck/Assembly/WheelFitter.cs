using Rutway.Game.Truck.Catalogs;
using Rutway.Vehicles;

namespace Rutway.Game.Truck.Assembly;

/// <summary>Changes a truck's wheels and springs, always from the chassis's own values, so that changes never compound.</summary>
internal sealed class WheelFitter(VehicleController vehicle, TruckMaterials materials)
{
    private readonly (float LongitudinalGrip, float LateralGrip, float SpringLength)[] _stock =
        [.. vehicle.Wheels.Select(wheel => (wheel.LongitudinalGrip, wheel.LateralGrip, wheel.SpringMaxLength))];

    public void Fit(VehicleBalance truck, WheelBalance balance, WheelParameter model)
    {
        // A truck without axles is refused when the content is checked; here it keeps what it has.
        if (vehicle.Axles.Count == 0 || vehicle.Wheels.Count < vehicle.Axles.Count)
            return;

        materials.ClearWheels();
        var grip = WheelGripMath.Sanitize(balance.Grip);
        var perAxle = vehicle.Wheels.Count / vehicle.Axles.Count;
        foreach (var (index, wheel) in vehicle.Wheels.Index())
        {
            if (truck.WheelAxles.Find(axle => axle.Index == index / perAxle) is not { } mount || model.AxleFor(mount.Type) is not { } kind)
                continue;

            var scale = mount.WheelScale * balance.Scale;
            wheel.Visual.Transform.DestroyChildren();
            var looks = SceneObject.Instantiate(kind.Template, wheel.Visual.Transform);
            looks.Transform.LocalScale = new Vector3(index % perAxle == 0 ? scale : -scale, scale, scale);
            looks.SetLayerRecursively(vehicle.Owner.Layer);
            materials.AddWheel(looks);

            wheel.Radius = scale * balance.Radius;
            if (balance.Widths.Count > 0)
                wheel.Width = scale * balance.Widths[(int)kind.Type < balance.Widths.Count ? (int)kind.Type : 0];
            wheel.Mass = balance.Mass;
            (wheel.LongitudinalGrip, wheel.LateralGrip) = (grip * _stock[index].LongitudinalGrip, grip * _stock[index].LateralGrip);
            wheel.Reinitialize();
        }
    }

    /// <summary>Lengthens the springs by a percentage; a negative one lowers the truck.</summary>
    public void SetClearance(int extraPercent)
    {
        foreach (var (index, wheel) in vehicle.Wheels.Index())
            wheel.SpringMaxLength = _stock[index].SpringLength * (1f + extraPercent / 100f);
    }
}
