using Rutway.Engine.Physics;
using Rutway.Engine.Terrain;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Catalogs;
using Rutway.Game.Truck.Drivetrain;
using Rutway.Vehicles;

namespace Rutway.Game.Tests.Truck;

/// <summary>A piece of land, one truck on it as the game assembles it, and a driver.</summary>
internal sealed class ProvingGround : IDisposable
{
    /// <param name="layer">What all of the ground is made of.</param>
    /// <param name="height">By X and Z, from -150 to 150; level by default.</param>
    /// <param name="size">The side of the square round the origin. A larger one has coarser cells.</param>
    /// <param name="drawn">Whether the trucks get their models, as on a screen; the simulation alone by default.</param>
    /// <param name="cell">The side of a cell of the heights, in metres; by default the square has 256 of them along each side.</param>
    public ProvingGround(GroundLayer layer = GroundLayer.Gravel, Func<float, float, float>? height = null, float size = 128f, bool drawn = false, float? cell = null)
    {
        Runtime = new TestRuntime(options => options with { IsHeadless = !drawn });
        Land = new TerrainData(new Vector3(-size / 2f, -150f, -size / 2f), size, 300f, cell ?? size / 256f);
        Land.Heights.Fill(height ?? ((_, _) => 0f));
        Land.Layers.Fill(layer);
        new SceneObject("Land") { Layer = Layers.Terrain }.Add(new TerrainCollider(Land));
        Driver = new SceneObject("Driver").Add<ScriptedDriver>();
        Meta.Balance = BalanceLoader.ReadBuiltIn();
    }

    public static TheoryData<int> TruckIds => [.. GameCatalogs.Shipped.TruckParameters.Entries.Select(truck => truck.TruckId)];

    public TestRuntime Runtime { get; }

    public TerrainData Land { get; }

    public ScriptedDriver Driver { get; }

    public VehicleController Truck { get; private set; } = null!;

    public RigidBody Body => Truck.Body;

    public VehicleBuilder Builder => Truck.Owner.Require<VehicleBuilder>();

    public VehicleDrivetrainController Switches => Truck.Owner.Require<VehicleDrivetrainController>();

    public float Kmh => Truck.ForwardSpeed * 3.6f;

    /// <summary>From upright, in degrees.</summary>
    public float Tilt => Vectors.Angle(Truck.Transform.Up, Vector3.UnitY);

    public static Func<float, float, float> Slope(float degrees) => (_, z) => z * MathF.Tan(degrees * Mathf.Deg2Rad);

    /// <summary>Puts a truck down a little above the ground, with its default preset and then the given modules.</summary>
    public VehicleController Spawn(int truckId, Vector2 at = default, float yaw = 0f, params VehicleModule[] modules)
    {
        var ground = Land.OnGround(at);
        var rotation = Rotation.FromTo(Vector3.UnitY, Land.NormalAt(ground)) * Rotation.Yaw(yaw);
        var root = SceneObject.Instantiate(() => TruckTemplate.Create(truckId).Owner, ground + Vector3.UnitY * 0.3f, rotation);
        Truck = root.Require<VehicleController>();
        Builder.Rebuild([.. Meta.Balance.GetVehicleOrNull(truckId)!.DefaultPreset, .. modules]);
        return Truck;
    }

    /// <summary>Fills the stock body with the heaviest cargo that there is for its size.</summary>
    public void LoadFully()
    {
        var body = Meta.Balance.TruckBodies.Single(each => each.Type == ((BodyModule)Builder.GetModuleOrNull(ModuleType.BODY)!).BodyType);
        var densest = Meta.Balance.Cargos.MaxBy(cargo => cargo.Weight!.Mass / cargo.Size)!;
        for (var slot = 0; slot < body.CargoSize; slot += densest.Size)
            Truck.Owner.Require<VehicleMassManager>().AddVehicleObject(new ObjectMass(null, densest.Weight));
    }

    /// <summary>Lets the truck settle on its handbrake with the engine running, then releases it in gear.</summary>
    public void GetReady(int gear = 1, bool allWheelDrive = false, bool locked = false, bool lowRange = false)
    {
        Switches.SetHandbrake(true);
        Switches.SetEngineRunning(true);
        Switches.SetAllWheelDrive(allWheelDrive);
        if (locked)
        {
            Builder.Rebuild([new DiffLockModule(DiffLockType.STANDART)]);
            Switches.SetDiffLock(true);
        }

        if (lowRange)
            Truck.Owner.Require<TransferCaseModuleWrapper>().Module.SetLowRange();

        Truck.Transmission.ShiftInto(gear);
        Runtime.Advance(2f);
        Switches.SetHandbrake(false);
    }

    /// <summary>Holds full throttle for a while and returns how far the truck came along Z.</summary>
    public float Pull(float seconds)
    {
        var start = Body.Position.Z;
        Driver.Gas = 1f;
        Runtime.Advance(seconds);
        return Body.Position.Z - start;
    }

    /// <summary>Works the throttle to keep a speed, and calls back after every step.</summary>
    public void Cruise(float kmh, float seconds, Action? afterStep = null)
    {
        for (var left = seconds; left > 0f; left -= Time.FixedDelta)
        {
            Driver.Gas = Mathf.Clamp01((kmh - Kmh) / 2f + 0.3f);
            Runtime.Step();
            afterStep?.Invoke();
        }
    }

    public void Dispose() => Runtime.Dispose();
}
