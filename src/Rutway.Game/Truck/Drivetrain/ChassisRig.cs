using Rutway.Art.Trucks;
using Rutway.Engine.Physics;
using Rutway.Game.Truck.Audio;
using Rutway.Game.Truck.Exhaust;
using Rutway.Vehicles;
using Rutway.Vehicles.Controls;
using Rutway.Vehicles.Drive;
using Rutway.Vehicles.Effects;
using Rutway.Vehicles.Wheels;

namespace Rutway.Game.Truck.Drivetrain;

/// <summary>Gives the root of a template everything it needs to stand, roll and pull. It adds no model.</summary>
public static class ChassisRig
{
    /// <summary>The automatic's shift points, as shares of the limiter's speed.</summary>
    private const float UpshiftShare = 0.91f, DownshiftShare = 0.5f;

    /// <summary>
    /// Steered tyres that let go a little sooner than the others keep a truck from turning in on its own at the limit. Below it they
    /// are as stiff as the rest for their load: softer ones would let the nose give more than the tail to any push from the side, and a
    /// truck held straight across a slope would turn downhill.
    /// </summary>
    private const float SteeredGrip = 0.92f;

    /// <summary>
    /// How stiff a steered tyre's tread is, against the rest, while a rut's wall bears on its shoulder. The wall's push turns a steered
    /// wheel in its play as well as bending its tread, so the front gives way to it and the truck is drawn into the rut, where an even
    /// slope, which meets every tread square, moves nose and tail alike.
    /// </summary>
    private const float SteeredShoulderStiffness = 0.5f;

    /// <summary>Steel slides over the ground more easily than rubber, so a truck that bellies out can still drag itself off.</summary>
    private static readonly PhysicsMaterial Steel = new(0.35f, FrictionCombine.Minimum);

    /// <summary>Adds the body, colliders, wheels, powertrain and its switches, fuel tank, damage, exhaust and sound, and the keys that drive it.</summary>
    public static VehicleController RigTruck(SceneObject root, int truckId, TruckDimensions dimensions)
    {
        var chassis = ChassisCatalog.Shipped.Trucks[truckId];
        var body = AddBody(root, chassis, dimensions);
        var axles = AddAxles(root, chassis, dimensions, TruckAxleShares(dimensions, chassis.CentreOfMass.Z));
        var vehicle = root.Add(new VehicleController(body, axles, CreatePowertrain(chassis.Drive!, axles))
        {
            Steering = new Steering { MaxAngle = chassis.SteeringLock, Rate = chassis.SteeringRate },
            DragArea = chassis.DragArea,
        });
        root.Add<FuelTank>();
        root.Add<DamageHandler>();
        root.Add<KeyboardInputProvider>();
        root.Add(new VehicleDrivetrainController(new EngineStalls(root.AddChild("Air intake", dimensions.AirIntake).Add<AirIntakePoint>())));
        root.Add<VehicleTypingInputBlocker>();
        root.Add<EngineDamageEffects>();
        root.Add<FlippedWheelFriction>();
        AddWadingDrag(root, dimensions);
        ExhaustPipes.Fit(root, dimensions);
        root.Add(new VehicleSound
        {
            Clips = TruckSounds.Set,
            EnginePosition = new Vector3(0f, dimensions.FrameTop, dimensions.Axles[0].Z),
            PitchRange = chassis.Drive!.EnginePitch,
        });
        return vehicle;
    }

    /// <summary>Adds the body, colliders and wheels of the semi-trailer, and legs that carry its nose while no truck does.</summary>
    public static VehicleController RigTrailer(SceneObject root)
    {
        var (chassis, dimensions) = (ChassisCatalog.Shipped.Trailer, TrailerDimensions.SemiTrailer);
        var body = AddBody(root, chassis, dimensions);
        var bogie = dimensions.Axles.Average(axle => axle.Z);
        var onBogie = Mathf.InverseLerp(dimensions.Kingpin.Z, bogie, chassis.CentreOfMass.Z);
        var axles = AddAxles(root, chassis, dimensions, [.. dimensions.Axles.Select(_ => onBogie / dimensions.Axles.Count)]);
        var legs = new Vector3(dimensions.Track * 0.75f, dimensions.FrameTop, 0.25f);
        root.Add(new TrailerLegs(root.Add(BoxCollider.Filling(Bounds.FromCenter(dimensions.Jacks.WithY(legs.Y / 2f), legs)))));
        AddWadingDrag(root, dimensions);
        return root.Add(new VehicleController(body, axles) { DragArea = chassis.DragArea });
    }

    /// <summary>The water meets the chassis as the box that its colliders and tyres fill.</summary>
    private static void AddWadingDrag(SceneObject root, ChassisDimensions dimensions)
    {
        var hull = dimensions.Colliders.Aggregate(Bounds.Empty, (all, box) => all.Including(box));
        var size = hull.Size;
        var tyres = dimensions.Axles[0].Z - dimensions.Axles[^1].Z + 2f * dimensions.WheelRadius;
        root.Add(new WadingDrag(MathF.Max(size.X, dimensions.Track + dimensions.WheelWidth), MathF.Max(size.Z, tyres), hull.Max.Y));
    }

    private static RigidBody AddBody(SceneObject root, ChassisParameter chassis, ChassisDimensions dimensions)
    {
        root.Layer = Layers.Vehicle;
        foreach (var box in dimensions.Colliders)
            root.Add(BoxCollider.Filling(box)).Material = Steel;

        return root.Add(new RigidBody
        {
            TriggerProbe = root.Require<BoxCollider>(),
            Mass = chassis.Mass,
            CenterOfMass = chassis.CentreOfMass,
            InertiaTensor = RigidBody.BoxInertia(chassis.Mass, chassis.MassBox),
        });
    }

    /// <summary>The share of the weight on each axle of a rigid frame that stands level on equal springs.</summary>
    private static float[] TruckAxleShares(ChassisDimensions dimensions, float centreOfMassZ)
    {
        var middle = dimensions.Axles.Average(axle => axle.Z);
        var spread = dimensions.Axles.Sum(axle => (axle.Z - middle) * (axle.Z - middle));
        return [.. dimensions.Axles.Select(axle => 1f / dimensions.Axles.Count + (centreOfMassZ - middle) * (axle.Z - middle) / spread)];
    }

    private static Axle[] AddAxles(SceneObject root, ChassisParameter chassis, ChassisDimensions dimensions, float[] weightShares)
    {
        return [.. dimensions.Axles.Select((axle, index) =>
            new Axle(AddWheel(index, -1), AddWheel(index, 1)) { Steers = axle.Steers, AntiRoll = chassis.AntiRoll })];

        WheelController AddWheel(int axle, int side)
        {
            var load = chassis.Mass * -PhysicsWorld.Gravity.Y * weightShares[axle] / 2f;
            var suspension = Suspension.Rated(load, chassis.SpringRating);
            var name = $"Wheel {axle + 1} {(side < 0 ? "left" : "right")}";
            var wheel = WheelController.Mount(root, name, dimensions.WheelCentre(axle, side), chassis.SpringTravel, suspension);
            (wheel.Radius, wheel.Width) = (dimensions.WheelRadius, dimensions.WheelWidth);
            if (dimensions.Axles[axle].Steers)
                (wheel.LateralGrip, wheel.ShoulderLateralStiffness) = (SteeredGrip, SteeredShoulderStiffness);

            return wheel;
        }
    }

    private static Powertrain CreatePowertrain(DriveParameter drive, Axle[] axles)
    {
        var engine = new CombustionEngine { MaxPower = drive.Power, IdleRpm = drive.IdleRpm, RevLimiterRpm = drive.RevLimiterRpm };
        var gearbox = new Transmission
        {
            ForwardRatios = drive.ForwardRatios,
            ReverseRatio = drive.ReverseRatio,
            FinalGearRatio = drive.FinalRatio,
            UpshiftRpm = UpshiftShare * drive.RevLimiterRpm,
            DownshiftRpm = DownshiftShare * drive.RevLimiterRpm,
        };
        var (front, rear) = (Bogie(axles.Where(axle => axle.Steers)), Bogie(axles.Where(axle => !axle.Steers)));
        return new Powertrain(engine, gearbox, new Differential(front, rear) { AwdSwitchable = true });
    }

    /// <summary>Neighbouring axles share one through-shaft, so there is never any play between them.</summary>
    private static Differential Bogie(IEnumerable<Axle> axles) => axles
        .Select(axle => new Differential(axle.Left, axle.Right))
        .Aggregate((ahead, behind) => new Differential(ahead, behind) { IsLocked = true });
}
