/*
 * Runs the same drive twice in a test runtime, without a window: first bare, then with the ground
 * services and the truck's ground kit added. Each run builds its own stage, lets the truck settle,
 * drives it until buffers have grown, and only then times single steps. The terrain, the truck and
 * the throttle are alike in both, so the difference of the two medians is the cost of the added
 * parts. Whatever is put into the stage outside its equipped branches cancels out of that
 * difference.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Numerics;
using Rutway.Art.Landscape.Ground;
using Rutway.Art.Landscape.Plan;
using Rutway.Engine.Physics;
using Rutway.Engine.Scenes;
using Rutway.Engine.Terrain;
using Rutway.Game.Api;
using Rutway.Game.Ground.Mud;
using Rutway.Game.Ground.Ruts;
using Rutway.Game.Ground.Tracks;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Drivetrain;
using Rutway.Testing;
using Rutway.Vehicles;
using Rutway.Vehicles.Controls;

namespace Rutway.Benchmarks.Client;

/// <summary>
/// What the ground, the tyre tracks, the dirt, the spray and the tyres cost the main thread: one truck crawls through a pit of mud over soft ground,
/// once with all of it and once bare, and the difference of the frames is theirs. Drawing is not part of it.
/// </summary>
internal static class GroundBenchmarks
{
    /// <summary>
    /// The fixed step of each frame: the default 1800 frames make 30 seconds of simulated time,
    /// however long they take to compute.
    /// </summary>
    private const float FrameSeconds = 1f / 60f;

    public static Command Ground()
    {
        var frames = new Option<int>("--frames") { Description = "Frames to measure in each run.", DefaultValueFactory = _ => 1800 };
        var command = new Command("ground", "The main-thread cost of ruts, mud, dirt, spray and tyres per frame, and what they allocate.") { frames };
        command.SetAction(parsed => Run(parsed.GetValue(frames)));
        return command;
    }

    private static void Run(int frames)
    {
        var bare = Measure(equipped: false, frames);
        var full = Measure(equipped: true, frames);
        Figures.Print("ground_frame_bare", bare.Milliseconds, "ms");
        Figures.Print("ground_frame_equipped", full.Milliseconds, "ms");
        // A difference of two medians, not a median of differences; noise can make it negative
        // when the cost is small.
        Figures.Print("ground_cost", full.Milliseconds - bare.Milliseconds, "ms");
        Figures.Print("ground_alloc_frame", full.Bytes, "B");
    }

    /// <summary>
    /// Gives the median time of a step and the mean bytes allocated per step. The mean spreads a
    /// rare large allocation over all frames, where a median would hide it.
    /// </summary>
    private static (double Milliseconds, double Bytes) Measure(bool equipped, int frames)
    {
        using var runtime = new TestRuntime();
        var truck = Stage(equipped);
        var driver = truck.Owner.Require<Gas>();
        // Two simulated seconds with the pedal up, in which the truck drops onto its wheels.
        for (var i = 0; i < 120; i++)
            runtime.Step(FrameSeconds);
        // Into the mud, until every wheel has thrown something and every buffer has grown to its size.
        driver.Pedal = 1f;
        // Ten simulated seconds; the pedal then stays down through the measured frames.
        for (var i = 0; i < 600; i++)
            runtime.Step(FrameSeconds);

        // Sized before the allocation counter is read, so that adding samples does not grow the
        // list and count as the game's bytes.
        var samples = new List<double>(frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runtime.Step(FrameSeconds);
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        // Read before the sort, and for the calling thread only: what other threads allocate is
        // not in the figure.
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;
        samples.Sort();
        return (Figures.Percentile(samples, 0.5), bytes);
    }

    /// <summary>Soft ground with one hollow of mud, the world's ground services, and a fitted truck short of the hollow.</summary>
    private static VehicleController Stage(bool equipped)
    {
        // Has to be set before the truck is built, as its preset is looked up in this balance
        // below.
        Meta.Balance = BalanceLoader.ReadBuiltIn();
        var patch = new MudPatch(new Placement(Vector3.Zero, 0f), new Vector2(6f, 12f), 0.32f);
        var land = new TerrainData(new Vector3(-128f, -50f, -128f), 256f, 100f);
        // The hollow's shape comes from the patch itself, its cover times 0.32 downwards, so the
        // ground and the mud zone laid in it later agree. The bare run has the same hollow.
        land.Heights.Fill((x, z) => -patch.Depth * patch.Cover(new Vector2(x, z)));
        land.Layers.Fill(GroundLayer.Mud);
        var ground = new SceneObject("Land") { Layer = Layers.Terrain };
        ground.Add(new TerrainCollider(land));
        ground.Add(new TerrainSurface(land));
        ground.Add(new TerrainRenderer(land, new GroundMaps(land)));

        // The services go into the scene before the truck, whose wheels are fitted to work the
        // ground at the end.
        if (equipped)
        {
            var services = new SceneObject("Ground services");
            services.Add(new TerrainDeformationSystem { Config = TerrainDeformationConfig.Shipped });
            services.Add(new TerrainDeformer { LayerDepths = RutDepths.Shipped });
            services.Add<MudZoneDeformer>();
            services.Add(VisualTracks.CreateRenderer());
            MudZone.Fill(new SceneObject("Mud zone"), patch, land.HeightAt(Vector3.Zero));
        }

        // The patch is centred on the origin, so the truck starts 20 units from its centre along
        // Z, lifted by 0.3 to keep the wheels from starting inside the ground.
        var start = land.OnGround(new Vector2(0f, -20f)) + Vector3.UnitY * 0.3f;
        var root = SceneObject.Instantiate(() => TruckTemplate.Create(1).Owner, start, Quaternion.Identity);
        var builder = root.Require<VehicleBuilder>();
        // The two extra modules follow the default preset; the rebuild comes before the switches,
        // the gear and the ground kit, which act on the assembled truck.
        builder.Rebuild([.. Meta.Balance.GetVehicleOrNull(1)!.DefaultPreset, new WheelModule(3), new DiffLockModule(DiffLockType.STANDART)]);
        root.Add<Gas>();
        var switches = root.Require<VehicleDrivetrainController>();
        switches.SetEngineRunning(true);
        switches.SetAllWheelDrive(true);
        switches.SetDiffLock(true);
        root.Require<TransferCaseModuleWrapper>().Module.SetLowRange();
        var vehicle = root.Require<VehicleController>();
        vehicle.Transmission.ShiftInto(1);
        if (equipped)
        {
            TruckGroundKit.EquipWheels(vehicle, worksGround: true);
            TruckGroundKit.EquipDirt(builder, isOwner: true, fullTyreDetail: true);
        }

        return vehicle;
    }

    /// <summary>A foot on the throttle.</summary>
    private sealed class Gas : VehicleInputProvider
    {
        public float Pedal { get; set; }

        public override float Throttle() => Pedal;

        public override float Brakes() => 0f;

        public override float Steering() => 0f;
    }
}
