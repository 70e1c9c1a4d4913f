using Rutway.Art.Trucks;
using Rutway.Engine.Physics;
using Rutway.Game.Driving.Cameras;
using Rutway.Game.Hauling.Winch;
using Rutway.Game.Truck.Axles;
using Rutway.Game.Truck.Catalogs;
using Rutway.Game.Truck.Drivetrain;
using Rutway.Game.Truck.Lights;

namespace Rutway.Game.Truck.Assembly;

/// <summary>The template of a truck: a bare chassis that its <see cref="VehicleBuilder"/> completes from modules.</summary>
public static class TruckTemplate
{
    /// <summary>
    /// Builds the models of every truck and wheel in the catalog, so that another player's truck of any kind comes into view without
    /// a stall; any thread.
    /// </summary>
    public static void PrepareModels()
    {
        var catalogs = GameCatalogs.Shipped;
        Parallel.Invoke(
            () => Parallel.ForEach(catalogs.TruckParameters.Entries, truck => TruckModel.Prepare(truck.Dimensions)),
            () => Parallel.ForEach(catalogs.WheelParameters.Entries, wheel => wheel.Prepare()));
    }

    /// <exception cref="ArgumentException">The catalog has no such truck.</exception>
    public static VehicleBuilder Create(int truckId)
    {
        var truck = GameCatalogs.Shipped.TruckParameters.Find(truckId)
            ?? throw new ArgumentException($"The catalog has no truck {truckId}.", nameof(truckId));
        var dimensions = truck.Dimensions;
        var root = new SceneObject(truck.Name);
        var vehicle = ChassisRig.RigTruck(root, truckId, dimensions);
        root.Add<VehicleMassManager>();
        root.Add(new CameraFraming(Outline(dimensions)));

        var model = TruckModel.AddTo(root, dimensions);
        AxleFollower.AddTo(model.Axles, [.. vehicle.Wheels.Select(wheel => wheel.Visual.Transform)]);
        AddWinch(root, dimensions);
        var materials = new TruckMaterials(model.Bodies);
        return root.Add(new VehicleBuilder
        {
            VehicleId = truckId,
            Dimensions = dimensions,
            BodyPivot = root.AddChild("BodyPivot", dimensions.BodyPivot).Transform,
            HitchPivot = root.AddChild("HitchPivot", dimensions.HitchPivot).Transform,
            Materials = materials,
            Lights = TruckLamps.AddTo(root, dimensions, materials.LightMaterialInstance),
            Model = model,
        });
    }

    /// <summary>A winch that nothing fits stays idle; each anchor is a point that other winches can hook, too.</summary>
    private static void AddWinch(SceneObject root, TruckDimensions dimensions)
    {
        var winch = root.Add<WinchSystem>();
        foreach (var (name, position) in new[] { ("Winch anchor front", dimensions.FrontWinchAnchor), ("Winch anchor rear", dimensions.RearWinchAnchor) })
        {
            var anchor = root.AddChild(name, position);
            (anchor.Layer, anchor.Tag) = (Layers.WinchAnchor, WinchSystem.AttachmentTag);
            anchor.Add(new SphereCollider { Radius = 0.35f, IsTrigger = true });
            winch.AddTruckAnchor(anchor.Transform);
        }
    }

    private static Bounds Outline(TruckDimensions truck) =>
        truck.Colliders.Aggregate((all, box) => new Bounds(Vector3.Min(all.Min, box.Min), Vector3.Max(all.Max, box.Max)));
}
