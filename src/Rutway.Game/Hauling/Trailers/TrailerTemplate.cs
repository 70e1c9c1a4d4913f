using Rutway.Art.Trucks;
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Multiplayer;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Axles;
using Rutway.Game.Truck.Catalogs;
using Rutway.Game.Truck.Drivetrain;
using Rutway.Vehicles;

namespace Rutway.Game.Hauling.Trailers;

/// <summary>The world's semi-trailer: a flat bed on two axles, legs in front, and its kingpin. Its origin is on the ground.</summary>
public static class TrailerTemplate
{
    public const string Name = "trailer";

    /// <summary>The child whose position a truck's saddle takes.</summary>
    public const string HitchPointName = "Kingpin";

    /// <summary>The stock wheel, as on a truck that nobody has tuned.</summary>
    private static WheelParameter? StockWheel => GameCatalogs.Shipped.WheelParameters.Entries is [var stock, ..] ? stock : null;

    public static void Register(NetworkManager network) => network.RegisterTemplate(Name, Create);

    /// <summary>Builds the trailer's models ahead of the first trailer, on any thread.</summary>
    public static void Prepare() => Parallel.Invoke(TrailerModel.Prepare, () => StockWheel?.Prepare());

    public static SceneObject Create()
    {
        var root = new SceneObject("Trailer");
        var vehicle = ChassisRig.RigTrailer(root);
        root.Add<VehicleMassManager>();
        var model = TrailerModel.AddTo(root);
        model.Bed.Root.Add(new CargosPlace(model.Bed.Slots, TruckBodyType.TRAILER_FLATBED_A));
        root.AddChild(HitchPointName, TrailerDimensions.SemiTrailer.Kingpin);
        FitWheels(vehicle);
        AxleFollower.AddTo(model.Axles, vehicle.WheelVisuals());

        root.Add(new NetworkObject(Name));
        root.Add(new NetworkPose { SyncInterval = NetworkTickConfig.BodySyncInterval, Bound = DrivenPoseBound.Value });
        root.Add<RemoteVehicleInterpolator>();
        root.Add(new NetworkTrailer { Looks = model });
        return root;
    }

    private static void FitWheels(VehicleController vehicle)
    {
        if (StockWheel?.AxleFor(WheelAxleType.REAR) is not { } looks)
            return;

        foreach (var (index, wheel) in vehicle.Wheels.Index())
        {
            var tyre = SceneObject.Instantiate(looks.Template, wheel.Visual.Transform);
            tyre.Transform.LocalScale = new Vector3(index % 2 == 0 ? 1f : -1f, 1f, 1f);
            tyre.SetLayerRecursively(vehicle.Owner.Layer);
        }
    }
}
