/*
 * Drives trucks through simulated manoeuvres and checks that speeds, distances and angles land
 * within set ranges; all but the last two tests run for each truck id in the shipped catalog. A
 * test builds a ProvingGround, spawns a truck, normally calls GetReady to settle it and release it
 * in gear, then sets the driver's inputs and steps the runtime. Spawn has to come first, because
 * Body, Switches and Kmh all read the spawned truck. LoadFully comes before GetReady, so that the
 * springs settle under the load. Inputs persist between calls: Pull and Cruise overwrite only the
 * gas, so a wheel or brake setting holds until a test changes it.
 */
using Rutway.Engine.Physics;
using Rutway.Engine.Terrain;
using Rutway.Game.Ground.Ruts;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.World.Land;
using static Rutway.Game.Tests.Truck.ProvingGround;

namespace Rutway.Game.Tests.Truck;

/// <summary>What every truck must do on the proving ground, with the shipped catalogs and balance.</summary>
public sealed class HandlingTests
{
    private const int MudTyres = 3;

    public static TheoryData<int> Trucks => TruckIds;

    [Theory, MemberData(nameof(Trucks))]
    public void SettlesAndStaysPutOnTheHandbrake(int truckId)
    {
        using var ground = new ProvingGround(GroundLayer.Dirt, Slope(20f));
        // The yaw depends on the id, so trucks stand at different angles to the slope: 40° for
        // truck 1, 120° for truck 3.
        ground.Spawn(truckId, yaw: 40f * truckId);
        ground.Switches.SetHandbrake(true);

        // Spawn drops the truck from 0.3 m up, so the parked position is read only after it has
        // settled; otherwise the drop would count as creep.
        ground.Runtime.Advance(3f);
        Assert.InRange(ground.Body.Velocity.Length() + ground.Body.AngularVelocity.Length(), 0f, 0.03f);
        var parked = ground.Body.Position;
        ground.Runtime.Advance(30f);

        Assert.InRange(Vector3.Distance(parked, ground.Body.Position), 0f, 0.02f);
    }

    [Theory, MemberData(nameof(Trucks))]
    public void ReachesRoadSpeedAndStopsStraight(int truckId)
    {
        using var ground = new ProvingGround(size: 1024f);
        // Starting at -480 leaves 992 m of land ahead, and 25 s at the highest speed allowed
        // below, 80 km/h, cover under 560 m.
        ground.Spawn(truckId, new Vector2(0f, -480f));
        ground.GetReady();

        ground.Pull(25f);
        Assert.InRange(ground.Kmh, 50f, 80f);
        var (start, heading) = (ground.Body.Position, ground.Body.Rotation);
        (ground.Driver.Gas, ground.Driver.Brake) = (0f, 1f);
        ground.Runtime.AdvanceUntil(() => ground.Kmh < 0.1f, 5f);

        // Only the part of the displacement along the starting right axis counts, so the braking
        // distance itself does not matter.
        Assert.InRange(Vector3.Dot(ground.Body.Position - start, heading.Rotate(Vector3.UnitX)), -0.3f, 0.3f);
        Assert.InRange(Mathf.DeltaAngle(heading.ToEuler().Y, ground.Body.Rotation.ToEuler().Y), -1f, 1f);
        // The brake stays pressed while the truck stands, so this also shows that waiting in gear
        // does not stall the engine.
        ground.Runtime.Advance(2f);
        Assert.True(ground.Truck.Engine.IsRunning);
        Assert.Equal(1, ground.Truck.Transmission.Gear);
    }

    /// <summary>
    /// Held straight on the throttle alone, a truck keeps its heading across a slope, sliding only a little downhill as a real one does:
    /// no tyre may give more for its load than another, or the truck turns. It also keeps its line and its speed over a meadow that its
    /// own wheels rut, as the player's truck does: its rear wheels roll in the front ones' tracks, which must neither push them aside
    /// nor turn the turf to mud under them on the first pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(StraightRuns))]
    public void HeldStraightOnTheThrottleAloneItKeepsItsHeadingAcrossASlopeAndOverAMeadowThatItRuts(int truckId, GroundLayer layer, float slopeAcross, bool ruts)
    {
        // The height grows with X while the truck drives along Z, so the slope lies across its
        // path. At 3° that is about 5 cm per metre. The 0.5 m cell replaces the default of 420 /
        // 256, about 1.6 m.
        using var ground = new ProvingGround(layer, (x, _) => x * MathF.Tan(slopeAcross * Mathf.Deg2Rad), size: 420f, cell: 0.5f);
        if (ruts)
        {
            new SceneObject("Surface").Add(new TerrainSurface(ground.Land));
            new SceneObject("Ruts").Add(new TerrainDeformer { LayerDepths = RutDepths.Shipped });
        }

        ground.Spawn(truckId, new Vector2(0f, -200f));
        TruckGroundKit.EquipWheels(ground.Truck, worksGround: ruts);
        ground.GetReady();
        // Taken after GetReady, so that movement while settling is not blamed on the drive.
        var (start, yaw) = (ground.Body.Position, ground.Body.Rotation.ToEuler().Y);
        ground.Driver.Gas = 1f;
        ground.Runtime.AdvanceUntil(() => ground.Body.Position.Z - start.Z > 300f, 40f);

        var (turned, sideways) = (Mathf.DeltaAngle(yaw, ground.Body.Rotation.ToEuler().Y), ground.Body.Position.X - start.X);
        Assert.True(MathF.Abs(turned) < 1.5f && MathF.Abs(sideways) < 8f, $"Over 300 m it turned {turned:0.00}° and went {sideways:0.0} m aside.");
        Assert.InRange(ground.Kmh, 45f, 90f);
    }

    /// <summary>
    /// Gives each truck two runs: gravel with a 3° cross slope and no ruts, and level grass that
    /// its wheels rut.
    /// </summary>
    public static TheoryData<int, GroundLayer, float, bool> StraightRuns =>
    [
        .. TruckIds.SelectMany(truck => new (int, GroundLayer, float, bool)[] { (truck, GroundLayer.Gravel, 3f, false), (truck, GroundLayer.Grass, 0f, true) }),
    ];

    [Theory, MemberData(nameof(Trucks))]
    public void PutIntoReverseAtSpeedOnTheThrottleItBrakesWithItsWheelsRollingAndThenBacksAway(int truckId)
    {
        using var ground = new ProvingGround(size: 1024f);
        ground.Spawn(truckId, new Vector2(0f, -300f));
        ground.GetReady();
        ground.Cruise(30f, 12f);

        // As the lever goes from D to R, through neutral.
        ground.Truck.Transmission.ShiftInto(0);
        ground.Truck.Transmission.ShiftInto(-1);
        ground.Driver.Gas = 1f;
        // The starting values are extremes that the first sample replaces. If no sample were
        // taken, float.MaxValue would fail the range check on the slowest wheel.
        var (slowest, highestRpm) = (float.MaxValue, 0f);
        // The stop condition doubles as a recorder: each evaluation samples the wheels and the
        // revs before it tests the speed.
        ground.Runtime.AdvanceUntil(() =>
        {
            // Angular velocity times radius is the tread's speed in m/s, and 3.6 makes it km/h: 10
            // rad/s on a 0.5 m wheel is 18. The minimum picks out a single locked or
            // backward-turning wheel.
            slowest = MathF.Min(slowest, ground.Truck.Wheels.Min(wheel => wheel.AngularVelocity * wheel.Radius * 3.6f));
            highestRpm = MathF.Max(highestRpm, ground.Truck.Engine.Rpm);
            return ground.Kmh < 5f;
        }, 3f);

        // The lower limit of zero means that no wheel may turn backwards while the truck still
        // rolls forward.
        Assert.InRange(slowest, 0f, 30f);
        Assert.InRange(highestRpm, 0f, 0.8f * ground.Truck.Engine.RevLimiterRpm);
        // The gas and reverse gear are still held from above, so the truck should now be moving
        // backwards, which Kmh shows as a negative speed.
        ground.Runtime.Advance(4f);
        Assert.InRange(ground.Kmh, -30f, -8f);
        Assert.True(ground.Truck.Engine.IsRunning);
    }

    [Theory, MemberData(nameof(Trucks))]
    public void LeansOutOfAFullLockTurnAndStaysUpEvenLoaded(int truckId)
    {
        using var ground = new ProvingGround(size: 256f);
        ground.Spawn(truckId);
        ground.LoadFully();
        ground.GetReady();
        ground.Cruise(20f, 8f);

        ground.Driver.Wheel = 1f;
        ground.Cruise(20f, 10f, () => Assert.InRange(ground.Tilt, 0f, 12f));

        Assert.InRange(ground.Kmh, 17f, 22f);
        // Speed over yaw rate is the turning radius: 5.6 m/s at 0.7 rad/s gives 8 m. The positive
        // range also requires the truck to turn to the side that it is steered to.
        Assert.InRange(ground.Truck.Speed / ground.Body.AngularVelocity.Y, 4f, 13f);
        // In this right-hand turn a raised right side means that the body leans outwards. The
        // range is about 2° to 11°.
        Assert.InRange(ground.Truck.Transform.Right.Y, 0.03f, 0.2f);
    }

    [Theory, MemberData(nameof(Trucks))]
    public void AtRoadSpeedAFullLockTurnsItLikeALadenLorryAndKeepsEveryWheelDown(int truckId)
    {
        using var ground = new ProvingGround(size: 1024f);
        ground.Spawn(truckId, new Vector2(0f, -300f));
        ground.LoadFully();
        ground.GetReady();
        ground.Cruise(40f, 20f);
        var yaw = ground.Body.Rotation.ToEuler().Y;

        ground.Driver.Wheel = 1f;
        var (lifted, sideways) = (0, 0f);
        ground.Cruise(40f, 4f, () =>
        {
            // Counts wheels off the ground, summed over the steps, so one wheel lifting for a
            // single step is enough to fail.
            lifted += ground.Truck.Wheels.Count(wheel => !wheel.IsGrounded);
            // Speed times yaw rate is the sideways acceleration: 11.1 m/s at 0.36 rad/s is about 4
            // m/s².
            sideways = MathF.Max(sideways, ground.Truck.Speed * ground.Body.AngularVelocity.Y);
        });

        // Less than half a g sideways: a high laden body that is thrown harder soon lifts its inner wheels on a crowned road.
        Assert.Equal(0, lifted);
        Assert.InRange(sideways, 2f, 4.5f);
        Assert.InRange(Mathf.DeltaAngle(yaw, ground.Body.Rotation.ToEuler().Y), 60f, 120f);
    }

    [Theory, MemberData(nameof(Trucks))]
    public void WaterHoldsAWadingTruckBackTheDeeperItStandsYetItWadesOn(int truckId)
    {
        float KmhAfterPulling(float depth)
        {
            using var ground = new ProvingGround(size: 512f);
            var pond = new SceneObject("Pond");
            // The box is 4 m high and centred at depth - 2, so its top lies at the given depth
            // above the level ground: for 0.5 the centre is at -1.5 and the top at 0.5.
            pond.Add(new BoxCollider { Size = new Vector3(400f, 4f, 400f), Center = new Vector3(0f, depth - 2f, 0f) });
            pond.Add<WaterZone>();
            ground.Spawn(truckId, new Vector2(0f, -150f));
            ground.GetReady(allWheelDrive: true);
            ground.Pull(15f);
            Assert.True(ground.Truck.Engine.IsRunning);
            return ground.Kmh;
        }

        var (dry, ford, river) = (KmhAfterPulling(0f), KmhAfterPulling(0.5f), KmhAfterPulling(1.2f));

        // Each limit rests on the run before it, so the order dry, ford, river is enforced. The
        // ford's minimum of 5 also demands at least 10 km/h from the dry run.
        Assert.InRange(ford, 5f, dry / 2f);
        Assert.InRange(river, 4f, ford - 1f);
    }

    [Theory, MemberData(nameof(Trucks))]
    public void ClimbsWithEverythingEngagedWhatRearDriveCannot(int truckId)
    {
        // Builds fresh ground for each run, so that both start from the same state. The result is
        // distance along Z, where 8 m on this slope means climbing about 4.6 m.
        float Climb(bool engaged)
        {
            using var ground = new ProvingGround(GroundLayer.Dirt, Slope(30f));
            ground.Spawn(truckId);
            ground.GetReady(allWheelDrive: engaged, locked: engaged, lowRange: engaged);
            return ground.Pull(10f);
        }

        Assert.InRange(Climb(engaged: true), 8f, 60f);
        // Rear drive may slide far back down, but may gain no more than 2 m.
        Assert.InRange(Climb(engaged: false), -60f, 2f);
    }

    /// <summary>The steepest grade of the roads between the yards, which every truck climbs full as it leaves the garage, in high range.</summary>
    [Theory, MemberData(nameof(Trucks))]
    public void ClimbsTheSteepestRoadFullyLoadedAsItLeavesTheGarage(int truckId)
    {
        using var ground = new ProvingGround(GroundLayer.Dirt, Slope(12f));
        ground.Spawn(truckId);
        ground.LoadFully();
        ground.GetReady(allWheelDrive: true);
        Assert.InRange(ground.Pull(10f), 15f, 200f);
    }

    [Theory, MemberData(nameof(Trucks))]
    public void WithDrivenWheelsInTheAirItPullsAwayOnlyWhenLocked(int truckId)
    {
        float Pull(bool locked)
        {
            using var ground = new ProvingGround(GroundLayer.Dirt, Slope(3f));
            var truck = ground.Spawn(truckId);
            ground.GetReady(locked: locked);

            // A jack under the frame takes the place of the left rear wheels, and drags no more than they did.
            var lifted = truck.Axles.Where(axle => !axle.Steers).Select(axle => (Wheel: axle.Left, axle.Left.Load)).ToList();
            ground.Driver.Gas = 1f;
            var start = ground.Body.Position.Z;
            for (var step = 0; step < 200; step++)
            {
                // The support is renewed before each step, pushing along the ground's normal with
                // the load that the wheel used to carry.
                foreach (var (wheel, load) in lifted)
                {
                    wheel.Enabled = false;
                    ground.Body.AddForceAtPosition(ground.Land.NormalAt(wheel.Center) * load, wheel.Center);
                }

                ground.Runtime.Step();
            }

            // The raised wheel has to be spinning, which shows that drive reached it and that the
            // truck did not merely stand with a dead drivetrain.
            Assert.True(lifted[0].Wheel.AngularVelocity > 1f);
            return ground.Body.Position.Z - start;
        }

        Assert.InRange(Pull(locked: false), -0.5f, 0.5f);
        Assert.InRange(Pull(locked: true), 4f, 60f);
    }

    [Theory, MemberData(nameof(Trucks))]
    public void AFullLoadLowersAndSlowsIt(int truckId)
    {
        (float Height, float Distance) Run(bool loaded)
        {
            using var ground = new ProvingGround(size: 256f);
            ground.Spawn(truckId);
            if (loaded)
                ground.LoadFully();

            ground.GetReady(allWheelDrive: true);
            Assert.All(ground.Truck.Wheels, wheel => Assert.True(wheel.SpringLength > 0.03f, "A spring is on its stop."));
            // Tuple elements are evaluated from left to right, so the height is read at rest,
            // before Pull drives off.
            return (ground.Body.Position.Y, ground.Pull(8f));
        }

        var (empty, full) = (Run(loaded: false), Run(loaded: true));

        Assert.InRange(empty.Height - full.Height, 0.03f, 0.15f);
        Assert.InRange(full.Distance / empty.Distance, 0.5f, 0.9f);
    }

    [Theory, MemberData(nameof(Trucks))]
    public void MudStopsRearDriveAndLetsLocksAndMudTyresCrawlOn(int truckId)
    {
        (float Distance, float Slip) Wade(bool equipped)
        {
            using var ground = new ProvingGround(GroundLayer.Mud, Slope(6f));
            ground.Spawn(truckId, modules: new WheelModule(equipped ? MudTyres : 2));
            ground.GetReady(allWheelDrive: equipped, locked: equipped);
            // Pull runs first, so the slip is that of the worst wheel at the end of the ten
            // seconds.
            return (ground.Pull(10f), ground.Truck.Wheels.Max(wheel => wheel.Slip.Length()));
        }

        var (stock, equipped) = (Wade(equipped: false), Wade(equipped: true));

        Assert.InRange(stock.Distance, -2f, 8f);
        // A slip of at least 2 shows that the stock truck is held by spinning wheels and not by a
        // lack of drive.
        Assert.InRange(stock.Slip, 2f, 15f);
        Assert.InRange(equipped.Distance, 15f, 45f);
    }

    [Theory, MemberData(nameof(Trucks))]
    public void TenMinutesOfRandomDrivingNeitherLaunchNorBuryIt(int truckId)
    {
        // A bowl of humps and boulders, whose rim turns the truck back.
        using var ground = new ProvingGround(GroundLayer.Dirt, (x, z) =>
            2.5f * Noise.Signed(x / 14f, z / 14f) + 0.35f * Noise.Signed(x / 2.5f, z / 2.5f) + 1.2f * MathF.Max(0f, new Vector2(x, z).Length() - 45f));
        // Seeding with the truck id makes a run repeatable. Adding, removing or reordering calls
        // to random changes the boulders and the whole drive that follows.
        var random = new Random(truckId);
        for (var boulder = 0; boulder < 40; boulder++)
        {
            // Boulder centres keep at least 9 m from the origin, where the truck spawns and is put
            // back, so even a 1 m boulder leaves that place clear.
            var place = ground.Land.OnGround(Rotation.Yaw(random.Range(0f, 360f)).Rotate(Vector3.UnitZ * random.Range(9f, 45f)).XZ());
            new SceneObject("Boulder").Add(new SphereCollider { Radius = random.Range(0.2f, 1f), Center = place });
        }

        var truck = ground.Spawn(truckId);
        ground.GetReady(locked: true);
        var (home, driven, lastCheck) = (ground.Body.Position, 0f, ground.Body.Position);
        for (var step = 0; step < 600f / Time.FixedDelta; step++)
        {
            // Inputs change every 100 steps. Gas can reach 2 and the wheel 1.2 either way, beyond
            // the full setting of 1, so excessive input is covered too. About one change in nine
            // selects reverse and two in nine select first.
            if (step % 100 == 0)
            {
                (ground.Driver.Gas, ground.Driver.Wheel) = (random.Range(0.2f, 2f), random.Range(-1.2f, 1.2f));
                ground.Driver.Brake = random.Next(8) == 0 ? 1f : 0f;
                ground.Switches.SetAllWheelDrive(random.Next(4) > 0);
                ground.Switches.SetDiffLock(random.Next(2) > 0);
                if (random.Next(3) == 0)
                    truck.Transmission.ShiftInto(random.Next(3) == 0 ? -1 : 1);
            }

            // A truck on its side, or beached on a boulder with its wheels in the air, is put back as a player would be rescued.
            if (step % 1500 == 0)
            {
                // On step 0 the last checked position is the current one, so without the step > 0
                // guard the truck would count as stuck at once.
                if (ground.Switches.IsRolledOver || (step > 0 && Vector3.Distance(lastCheck, ground.Body.Position) < 0.5f))
                    ground.Body.Teleport(home + Vector3.UnitY, Quaternion.Identity);
                // Read after a possible teleport, so the next check measures from where the truck
                // was put back.
                lastCheck = ground.Body.Position;
            }

            ground.Runtime.Step();
            var centre = ground.Body.WorldCenterOfMass;
            // A centre of mass too near the ground means that the truck has sunk in, and one too
            // far above it that it was thrown up.
            Assert.InRange(centre.Y - ground.Land.HeightAt(centre), 0.2f, 5f);
            Assert.InRange(ground.Body.Velocity.Length(), 0f, 25f);
            // Absolute speed makes reversing count as well. The total keeps a truck that hardly
            // moves from passing.
            driven += MathF.Abs(truck.Speed) * Time.FixedDelta;
        }

        Assert.True(driven > 500f, $"It only drove {driven} m.");
    }

    [Fact]
    public void AWheelRollsOverALogInsteadOfSnappingOntoIt()
    {
        const float logRadius = 0.18f;
        using var ground = new ProvingGround();
        var log = new SceneObject("Log");
        // The turn about Z lays the capsule along X, across the truck's path, and the height of
        // one radius rests it on the ground.
        log.Transform.SetPose(new Vector3(0f, logRadius, 8f), Rotation.Euler(0f, 0f, 90f));
        log.Add(new CapsuleCollider { Radius = logRadius, Height = 6f });
        var wheel = ground.Spawn(1).Wheels[0];
        ground.GetReady(allWheelDrive: true, lowRange: true);

        List<float> heights = [];
        // Records the lowest point of the tyre after each step, which should rise from the ground
        // to the log's top at 0.36 m.
        ground.Cruise(4f, 13f, () => heights.Add(wheel.Center.Y - wheel.Radius));

        Assert.True(ground.Body.Position.Z > 11f);
        Assert.Equal(2f * logRadius, heights.Max(), 0.04f);
        // Compares neighbouring steps: snapping onto the log would show as one jump of up to 0.36
        // m, far above the 0.07 m allowed.
        Assert.InRange(heights.Zip(heights.Skip(1), (before, after) => MathF.Abs(after - before)).Max(), 0f, 0.07f);
    }

    [Fact]
    public void DrivingAllocatesNothing()
    {
        using var ground = new ProvingGround(size: 512f);
        ground.Spawn(4);
        ground.GetReady(locked: true);
        // Runs the same driving beforehand, so that one-time allocations are over before the
        // measured two seconds.
        ground.Cruise(30f, 15f);

        Assert.Equal(0, Allocations.Of(() => ground.Cruise(30f, 2f)));
    }
}
