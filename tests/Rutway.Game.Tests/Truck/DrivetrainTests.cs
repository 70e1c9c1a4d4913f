/*
 * Drives truck 1 on a proving ground and checks its switches, engine, transfer case, damage and
 * wheel friction. The constructor spawns a new truck for each test, before Switches and Truck are
 * read. Control comes in three ways: calls on the switches, keys sent to InputQueue by Tap and
 * Hold, and the scripted Driver with its Gas and Wheel. Time passes only when a test runs the
 * ground's runtime, directly or through a helper, so effects that need time are read after that.
 */
using Rutway.Engine.Input;
using Rutway.Engine.Physics;
using Rutway.Game.Truck.Drivetrain;
using Rutway.Game.World.Land;
using Rutway.Vehicles;
using Rutway.Vehicles.Effects;

namespace Rutway.Game.Tests.Truck;

public sealed class DrivetrainTests : IDisposable
{
    private readonly ProvingGround _ground = new(size: 256f);

    public DrivetrainTests() => _ground.Spawn(1);

    private VehicleDrivetrainController Switches => _ground.Switches;

    private VehicleController Truck => _ground.Truck;

    public void Dispose() => _ground.Dispose();

    [Fact]
    public void TheSwitchesAnnounceThemselvesOnceAndFollowTheInstalledModules()
    {
        List<string> events = [];
        Switches.OnAllWheelDriveChanged += on => events.Add($"awd {on}");
        Switches.OnDiffLockChanged += on => events.Add($"lock {on}");
        Switches.OnEngineRunningChanged += on => events.Add($"engine {on}");
        Switches.OnParkingChanged += on => events.Add($"parking {on}");
        Switches.OnDrownedChanged += on => events.Add($"drowned {on}");
        _ground.Builder.Rebuild([new AwdModule(AwdType.STANDART), new DiffLockModule(DiffLockType.NONE)]);
        _ground.Runtime.Advance(0.1f);
        Assert.Equal(["awd True", "lock False", "engine False", "parking False"], events);

        events.Clear();
        // No lock is installed at this point, so the request is dropped, not kept for the lock
        // fitted on the next line.
        Switches.SetDiffLock(true);
        _ground.Builder.Rebuild([new AwdModule(AwdType.NONE), new DiffLockModule(DiffLockType.STANDART)]);
        Switches.ToggleAllWheelDrive();
        Assert.False(Switches.IsDiffLocked);
        Switches.ToggleDiffLock();
        Switches.ToggleEngine();
        _ground.Runtime.Advance(1f);

        // Losing the AWD module raises awd False, after which its toggle does nothing; parking
        // True comes with the engine, as no line here asks for it.
        Assert.Equal(["awd False", "lock True", "engine True", "parking True"], events);
    }

    [Fact]
    public void TheKeyboardAloneStartsDrivesSteersAndParks()
    {
        Tap(Key.I, Key.L, Key.U);
        Truck.Transmission.ShiftInto(1);
        _ground.Runtime.Advance(1f);
        Assert.True(Switches is { IsEngineRunning: true, IsHeadLightsOn: true, IsAllWheelDrive: false });

        Hold(3f, Key.W, Key.Right);
        Assert.True(_ground.Body.Position.X > 3f);
        Hold(2f, Key.S);
        Tap(Key.Space);
        _ground.Runtime.Advance(0.5f);
        Assert.True(Switches.IsHandbrakeOn);
        Hold(2f, Key.Up);
        Assert.InRange(_ground.Kmh, -0.1f, 0.1f);

        Tap(Key.Space);
        Truck.Transmission.ShiftInto(-1);
        Hold(2f, Key.Up);
        Assert.True(_ground.Kmh < -5f);
    }

    [Fact]
    public void TypingSilencesTheDriverButNotTheLatch()
    {
        // The truck as built silences every provider, not the keyboard alone: the scripted driver stands for a gamepad.
        Switches.SetHandbrake(true);
        (_ground.Driver.Gas, _ground.Driver.Wheel, Keyboard.IsTyping) = (1f, 1f, true);

        // While typing, none of these keys may act; the handbrake set beforehand stays on, and the
        // steering stays at 0 though the driver's wheel is at 1.
        Tap(Key.I, Key.L, Key.U, Key.P, Key.Space);
        _ground.Runtime.Advance(1f);

        Assert.True(Switches is { IsHandbrakeOn: true, IsEngineRunning: false, IsHeadLightsOn: false, IsAllWheelDrive: true, IsParkingOn: false });
        Assert.Equal(0f, Truck.Steering.Angle);
    }

    [Fact]
    public void ThrottleStartsTheEngineUnlessItWasSwitchedOffOrTheTankIsDry()
    {
        bool RunsAfterThrottle()
        {
            _ground.Pull(1.5f);
            // The throttle is let go for a step, so that the next call begins with a fresh press.
            _ground.Driver.Gas = 0f;
            _ground.Runtime.Step();
            return Switches.IsEngineRunning;
        }

        Assert.True(RunsAfterThrottle());
        Switches.SetEngineRunning(false);
        Assert.False(RunsAfterThrottle());
        Switches.SetEngineRunning(true);
        Assert.True(RunsAfterThrottle());

        var tank = Truck.Owner.Require<FuelTank>();
        // So little fuel is gone during the pull, and the second try finds the tank empty from the
        // start. Once it is filled, throttle is enough, as the engine was not switched off by
        // hand.
        tank.Amount = 0.0001f;
        Assert.False(RunsAfterThrottle());
        Assert.False(RunsAfterThrottle());
        tank.Amount = 5f;
        Assert.True(RunsAfterThrottle());
    }

    [Theory]
    [InlineData(85f, 0f, 70.5f, 0f, 69.5f, 0f)]
    [InlineData(0f, 0.05f, 0f, -0.05f, 0f, -0.15f)]
    public void LyingOverOrDrowningStallsTheEngineUntilWellClearOfIt(
        float tilt, float depth, float lesserTilt, float lesserDepth, float clearTilt, float clearDepth)
    {
        _ground.GetReady(gear: 0);
        var pond = new SceneObject("Pond");
        // Shifted down by half its height, so the water's surface is at the pond's own Y.
        pond.Add(new BoxCollider { Size = new Vector3(20f, 2f, 20f), Center = -Vector3.UnitY });
        pond.Add<WaterZone>();
        _ground.Body.IsKinematic = true;
        bool RunsAfter(float seconds, float roll, float under)
        {
            Truck.Transform.SetPose(Vector3.UnitY * 5f, Rotation.Euler(0f, 0f, roll));
            // The intake is read after the roll, since that moves it; a positive value puts it
            // under water. With 0 the pond is kept far below.
            pond.Transform.Position = Vector3.UnitY * (under == 0f ? -9f : Truck.Owner.GetInChildren<AirIntakePoint>()!.WorldPosition.Y + under);
            _ground.Runtime.Advance(seconds);
            return Switches.IsEngineRunning;
        }

        Assert.True(RunsAfter(0.3f, tilt, depth));
        Assert.True(RunsAfter(0.1f, lesserTilt, lesserDepth));
        // Two spells of 0.3 s with a break of 0.1 s between them leave the engine running; the
        // next 0.3 s follow without a break and stall it.
        Assert.True(RunsAfter(0.3f, tilt, depth));
        Assert.False(RunsAfter(0.3f, tilt, depth));

        Switches.SetEngineRunning(true);
        Tap(Key.I);
        // Neither the call nor the key restarts it at 70.5 degrees or with the intake 0.05 above
        // the water; 69.5 and 0.15 are clear enough, but it then waits to be switched on.
        Assert.False(RunsAfter(2f, lesserTilt, lesserDepth));
        Assert.True(Switches.IsRolledOver || Switches.IsDrowned);
        Assert.False(RunsAfter(2f, clearTilt, clearDepth));
        Switches.SetEngineRunning(true);
        Assert.True(RunsAfter(2f, clearTilt, clearDepth));
    }

    [Fact]
    public void TheRangesMultiplyTheAuthoredRatioAndNeverEachOther()
    {
        var transferCase = Truck.Owner.Require<TransferCaseModuleWrapper>().Module;
        float Factor() => Truck.Transmission.FinalGearRatio / ChassisCatalog.Shipped.Trucks[1].Drive!.FinalRatio;

        transferCase.SetLowRange();
        transferCase.SetLowRange();
        transferCase.Configure(hasLowRange: true, high: 1.2f, low: 3f);
        // Low was chosen twice before its ratio became 3, and the factor is still 3, taken from
        // the authored ratio each time.
        Assert.Equal(3f, Factor(), 1e-4f);

        Truck.Enabled = false;
        Assert.Equal(1f, Factor(), 1e-4f);
        Truck.Enabled = true;
        // Switching the truck off and on leaves low range, so the high ratio of 1.2 applies.
        Assert.Equal(1.2f, Factor(), 1e-4f);
    }

    [Theory]
    [InlineData(0.69f, 1f, false, false)]
    [InlineData(0.71f, 0.9f, true, false)]
    [InlineData(0.91f, 0.8f, true, true)]
    public void ADamagedEngineWeakensBackfiresAndAtLastStalls(float damage, float power, bool backfires, bool stalls)
    {
        var flashes = 0;
        Truck.Owner.Require<ExhaustFlash>().Flashed += () => flashes++;
        // A fixed seed gives the same random draws on each run.
        Truck.Owner.Require<EngineDamageEffects>().Random = new Random(1);
        Truck.Owner.Require<DamageHandler>().Damage = damage;
        _ground.GetReady(gear: 0);

        _ground.Pull(150f);

        Assert.Equal(power, Truck.Engine.PowerModifiers.Single()());
        Assert.Equal((backfires, stalls), (flashes > 0, !Switches.IsEngineRunning));
    }

    [Theory]
    [InlineData(5f, 0f, 0f)]
    [InlineData(15f, 0f, 0f)] // the bumps of careless driving are free
    [InlineData(25f, 0.005f, 0.02f)]
    [InlineData(35f, 0.03f, 0.09f)] // a tree at cruising speed costs a few percent
    [InlineData(60f, 0.15f, 0.4f)] // a hard crash takes a good share of the truck
    public void ACrashDamagesByItsSpeed(float kmh, float least, float most)
    {
        _ground.GetReady();
        _ground.Cruise(kmh, 10f);
        // The wall is put up once speed is reached, 6 ahead of the truck's present place; the
        // collider's centre can be a world position as its object sits at the origin.
        new SceneObject("Wall").Add(new BoxCollider { Size = new Vector3(20f, 8f, 1f), Center = _ground.Body.Position + Vector3.UnitZ * 6f });

        _ground.Cruise(kmh, 5f);

        // A truck that missed the wall would still be moving, and its low damage would prove
        // nothing.
        Assert.InRange(_ground.Kmh, -1f, 1f);
        Assert.InRange(Truck.Owner.Require<DamageHandler>().Damage, least, most);
    }

    [Fact]
    public void AnOverturnedTruckGripsWithItsWheelsUntilItIsRighted()
    {
        _ground.Body.Teleport(Vector3.UnitY * 1.3f, Rotation.Euler(0f, 0f, 90f));
        _ground.Runtime.Advance(2f);
        Assert.All(Truck.Wheels, wheel => Assert.True(wheel.Collider.Material.Friction > 0f));

        _ground.Body.Teleport(Vector3.UnitY * 0.3f, Quaternion.Identity);
        _ground.Runtime.Step();
        Assert.All(Truck.Wheels, wheel => Assert.Equal(PhysicsMaterial.Frictionless, wheel.Collider.Material));
    }

    private void Tap(params Key[] keys) => Hold(Time.FixedDelta, keys);

    private void Hold(float seconds, params Key[] keys)
    {
        foreach (var key in keys)
            InputQueue.PushKey(key, down: true);

        _ground.Runtime.Advance(seconds);
        foreach (var key in keys)
            InputQueue.PushKey(key, down: false);

        // Lets the release be handled, so that the next press of the same key counts as a new one.
        _ground.Runtime.Step();
    }
}
