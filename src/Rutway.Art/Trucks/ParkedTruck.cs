using Rutway.Art.Trucks.Bodies;
using Rutway.Art.Trucks.Wheels;

namespace Rutway.Art.Trucks;

/// <summary>A whole truck that only stands there, for pictures and scenery.</summary>
public static class ParkedTruck
{
    public static SceneObject Create(TruckDimensions truck, WheelDesign wheels, BodyModel? body = null)
    {
        var root = new SceneObject("Parked truck");
        TruckModel.AddTo(root, truck).Driver.SetActive(false);
        AddWheels(root, truck, wheels);
        if (body is not null)
            body.Root.Transform.SetParent(root.AddChild("Pivot", body.Bed is null ? truck.HitchPivot : truck.BodyPivot).Transform);

        return root;
    }

    /// <summary>Puts a wheel at the resting place of each of a chassis's wheels.</summary>
    public static void AddWheels(SceneObject root, ChassisDimensions chassis, WheelDesign design)
    {
        for (var axle = 0; axle < chassis.Axles.Count; axle++)
        {
            foreach (var side in (int[])[-1, 1])
            {
                var wheel = SceneObject.Instantiate(design.Create, root.Transform).Transform;
                wheel.LocalPosition = chassis.WheelCentre(axle, side);
                wheel.LocalScale = new Vector3(-side, 1f, 1f) * chassis.WheelScale;
            }
        }
    }
}
