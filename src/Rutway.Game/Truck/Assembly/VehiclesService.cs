using Rutway.Art.Trucks;
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Catalogs;
using Rutway.Game.Truck.Dirt;
using Rutway.Game.Truck.Drivetrain;
using Rutway.Vehicles;
using Rutway.Vehicles.Controls;

namespace Rutway.Game.Truck.Assembly;

/// <summary>
/// Stands the player's trucks in the garage and finds them again by their uid, and completes the trucks of the world with their
/// ground, dirt and tyre parts.
/// </summary>
public sealed class VehiclesService : IStartable, IDisposable
{
    private readonly Dictionary<string, VehicleBuilder> _spawnedBuilders = [];

    public GameCatalogs Catalogs { get; } = GameCatalogs.Shipped;

    /// <summary>A truck that stands on its springs under the spawn point, and that nobody drives. No modules mean its preset.</summary>
    public static VehicleBuilder Park(Transform spawnPoint, int vehicleId, IEnumerable<VehicleModule>? modules = null)
    {
        var builder = SceneObject.Instantiate(() =>
        {
            var truck = TruckTemplate.Create(vehicleId);
            truck.Transform.FindDescendant(TruckModel.DriverName)?.Owner.SetActive(false);
            truck.Owner.Require<KeyboardInputProvider>().Enabled = false;
            truck.Owner.Require<VehicleDrivetrainController>().Enabled = false;
            var input = truck.Owner.Require<VehicleController>().Input;
            input.Modify += () => input.Handbrake = 1f;
            return truck;
        }, spawnPoint);
        builder.Rebuild(modules ?? Meta.BalanceOrNull?.GetVehicleOrNull(vehicleId)?.DefaultPreset);
        return builder;
    }

    /// <summary>Parks a stored truck as it was left, and registers it in place of any earlier one with its uid.</summary>
    public VehicleBuilder AddPlayer(Transform spawnPoint, CarProgress car)
    {
        Log.Info($"Adding player {car.Uid}");
        var builder = Park(spawnPoint, car.CarId, car.Data.Configuration.Modules);
        builder.Model.Register(NumberPlate.Of(car.Uid));
        new CargoBeds(builder.Owner).Fill(LoadedCargoData.FromSaved(car.Data.Status.Cargos));
        TruckGroundKit.EquipWheels(builder.Owner.Require<VehicleController>(), worksGround: false);
        var dirt = TruckGroundKit.EquipDirt(builder, isOwner: false, fullTyreDetail: true);
        dirt.SetInitial(car.Data.Status.BodyDirt);
        if (car.Data.Status.WheelDirt is { } wheelDirt)
            dirt.ApplyWheelDirt(BodyDirtMath.Dequantize((byte)Math.Clamp(wheelDirt, 0, 255)));
        if (car.Uid != "")
            _spawnedBuilders[car.Uid] = builder;

        return builder;
    }

    public void Start()
    {
        NetworkVehicle.OnLocalVehicleSpawned += OnLocalVehicleSpawned;
        NetworkVehicle.OnRemoteVehicleSpawned += OnRemoteVehicleSpawned;
    }

    public void Dispose()
    {
        NetworkVehicle.OnLocalVehicleSpawned -= OnLocalVehicleSpawned;
        NetworkVehicle.OnRemoteVehicleSpawned -= OnRemoteVehicleSpawned;
    }

    public VehicleBuilder? GetBuilderOrNull(string? carUid)
    {
        if (carUid is null || !_spawnedBuilders.TryGetValue(carUid, out var builder))
            return null;
        if (builder.IsAlive())
            return builder;

        _spawnedBuilders.Remove(carUid);
        return null;
    }

    public void RemovePlayer(string? carUid)
    {
        if (carUid is not null && _spawnedBuilders.Remove(carUid, out var builder))
            builder.Owner.Destroy();
    }

    /// <summary>Lights the lamps of one truck and puts out all the others.</summary>
    public void ShowcaseLightsOnly(string? carUid)
    {
        foreach (var (uid, builder) in _spawnedBuilders.Where(entry => entry.Value.IsAlive()))
            builder.Lights.SetShowcaseLights(uid == carUid);
    }

    private static void OnLocalVehicleSpawned(SceneObject truck) => Complete(truck, isMe: true);

    private static void OnRemoteVehicleSpawned(SceneObject truck) => Complete(truck, isMe: false);

    /// <summary>Only the driver's own truck presses the ground; every truck shows its dirt, which its networked part keeps in step.</summary>
    private static void Complete(SceneObject truck, bool isMe)
    {
        if (!truck.IsAlive() || truck.Get<VehicleBuilder>() is not { } builder)
            return;

        TruckGroundKit.EquipWheels(truck.Require<VehicleController>(), worksGround: isMe);
        var dirt = TruckGroundKit.EquipDirt(builder, isOwner: isMe, fullTyreDetail: isMe);
        truck.Get<NetworkVehicle>()?.BindBodyDirt(dirt);
    }
}
