using Rutway.Art.Landscape;
using Rutway.Art.Trucks;
using Rutway.Art.Trucks.Wheels;
using Rutway.Engine.Physics;
using Rutway.Game.Truck.Catalogs;

namespace Rutway.Game.World.Events;

/// <summary>The objects that events put across the roads, each solid where it looks solid.</summary>
public static class EventTemplates
{
    public const string Rockfall = "rockfall";
    public const string FallenTrees = "fallen_trees";
    public const string WashedOutCrossing = "washed_out_crossing";
    public const string Wreck = "wreck";

    private static readonly Lazy<(Art.Modelling.Model, IReadOnlyList<(Vector3, float)>)> Rocks = new(Obstacles.Rockfall);
    private static readonly Lazy<(Art.Modelling.Model, IReadOnlyList<(Vector3, Vector3, float)>)> Trunks = new(Obstacles.FallenTrees);
    private static readonly Lazy<(Art.Modelling.Model, IReadOnlyList<(Vector3, Vector3)>)> Gully = new(Obstacles.WashedOutCrossing);
    private static readonly Lazy<Art.Modelling.Model> Triangle = new(Obstacles.WarningTriangle);
    private static readonly TruckDimensions WreckedTruck = TruckDimensions.CabOver;

    /// <summary>How far right of the road's middle the broken-down truck stands, in metres.</summary>
    private const float WreckOffset = 2.9f;
    private static readonly WheelDesign WreckWheels = WheelDesign.Road;

    public static DynamicEventCatalog Catalog { get; } = new(
    [
        new(Rockfall, CreateRockfall),
        new(FallenTrees, CreateFallenTrees),
        new(WashedOutCrossing, CreateWashedOutCrossing),
        new(Wreck, CreateWreck),
    ]);

    /// <summary>Builds every event's models ahead of the first event that a client is shown, on any thread.</summary>
    public static void Prepare() => Parallel.Invoke(
        () => _ = Rocks.Value,
        () => _ = Trunks.Value,
        () => _ = Gully.Value,
        () => _ = Triangle.Value,
        () => TruckModel.Prepare(WreckedTruck),
        WreckWheels.Prepare);

    private static SceneObject CreateRockfall()
    {
        var root = new SceneObject("Rockfall");
        var (model, boulders) = Rocks.Value;
        model.AddTo(root);
        foreach (var (centre, radius) in boulders)
            root.AddChild("Boulder", centre).Add(new SphereCollider { Radius = radius });
        return root;
    }

    private static SceneObject CreateFallenTrees()
    {
        var root = new SceneObject("Fallen trees");
        var (model, trunks) = Trunks.Value;
        model.AddTo(root);
        foreach (var (from, to, radius) in trunks)
        {
            var trunk = root.AddChild("Trunk", (from + to) / 2f);
            trunk.Transform.LocalRotation = Rotation.FromTo(Vector3.UnitY, Vector3.Normalize(to - from));
            trunk.Add(new CapsuleCollider { Radius = radius, Height = Vector3.Distance(from, to) });
        }

        return root;
    }

    private static SceneObject CreateWashedOutCrossing()
    {
        var root = new SceneObject("Washed-out crossing");
        var (model, banks) = Gully.Value;
        model.AddTo(root);
        foreach (var (centre, size) in banks)
            root.AddChild("Bank", centre).Add(new BoxCollider { Size = size });
        return root;
    }

    /// <summary>
    /// A lorry that broke down on the road, on a flat tyre, with its warning triangles set out. It stands askew across one half of the
    /// road and onto the verge, leaving the other half for a careful driver to squeeze past; its wheels are as solid as its body.
    /// </summary>
    private static SceneObject CreateWreck()
    {
        var root = new SceneObject("Wreck");
        var truck = ParkedTruck.Create(WreckedTruck, WreckWheels).Transform;
        truck.SetParent(root.Transform);

        foreach (var box in WreckedTruck.Colliders)
            truck.Owner.AddChild("Body", box.Center).Add(new BoxCollider { Size = box.Size });
        for (var axle = 0; axle < WreckedTruck.Axles.Count; axle++)
        {
            foreach (var side in (int[])[-1, 1])
            {
                var diameter = 2f * WreckWheels.Radius * WreckedTruck.WheelScale;
                truck.Owner.AddChild("Wheel", WreckedTruck.WheelCentre(axle, side))
                    .Add(new BoxCollider { Size = new Vector3(WreckWheels.Width * WreckedTruck.WheelScale, diameter, diameter) });
            }
        }

        truck.LocalPosition = new Vector3(WreckOffset, -0.12f, 0f);
        truck.LocalRotation = Rotation.Euler(0f, 16f, -3f);

        foreach (var ahead in (float[])[-14f, 14f])
        {
            var triangle = root.AddChild("Warning triangle", new Vector3(WreckOffset - 1f, 0f, ahead));
            triangle.Transform.LocalRotation = Rotation.Yaw(ahead > 0f ? 0f : 180f);
            Triangle.Value.AddTo(triangle);
        }

        return root;
    }
}
