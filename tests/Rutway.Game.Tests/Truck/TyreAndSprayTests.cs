/*
 * Checks wheel dirt, spray and tyre squash at two levels: formulas called with fixed numbers, and
 * a simulated truck whose wheels, particles or materials are read after it has stood or driven. In
 * the simulated tests the ground is created first, then the scenery and the truck, and equipment
 * goes on before time is advanced. Values that must be followed step by step are read in a
 * callback handed to Cruise. Several tests first assert that there is something to measure,
 * because a check over an empty collection would pass.
 */
using Rutway.Engine.Graphics;
using Rutway.Engine.Physics;
using Rutway.Game.Truck.Assembly;
using Rutway.Engine.Terrain;
using Rutway.Game.Truck.Dirt;
using Rutway.Game.Truck.Tyres;
using Rutway.Game.World.Land;
using Rutway.Vehicles;

namespace Rutway.Game.Tests.Truck;

/// <summary>What the ground does to a wheel: how it dirties and cleans it, how much it throws, and how a load squashes its tyre.</summary>
public sealed class TyreAndSprayTests
{
    /// <summary>
    /// Mud has a gap between its two levels: below 0.2 a wheel gets dirtier, above 0.6 it gets
    /// cleaner at twice the rate, and in between it stays as it is. Rock is left out on purpose of
    /// the table, so its cases exercise the fallback for an unlisted layer.
    /// </summary>
    private static readonly WheelEffectsConfig Config = new() { SurfaceEntries = [new(GroundLayer.Mud, AddUpTo: 0.2f, CleanDownTo: 0.6f, CleanRateMult: 2f)] };

    /// <summary>
    /// With mud, 0.1 rises towards 0.2 at rate 1, 0.4 lies in the gap and comes back as its own
    /// target at rate 0, and 0.8 falls towards 0.6 at rate 2. Rock has no entry, so 0.5 and 0.1
    /// both head for the same 0.3 at rate 1, one from above and one from below.
    /// </summary>
    [Theory]
    [InlineData(GroundLayer.Mud, 0.1f, true, 0.2f, 1f)]
    [InlineData(GroundLayer.Mud, 0.4f, false, 0.4f, 0f)]
    [InlineData(GroundLayer.Mud, 0.8f, true, 0.6f, 2f)]
    [InlineData(GroundLayer.Rock, 0.5f, true, 0.3f, 1f)]
    [InlineData(GroundLayer.Rock, 0.1f, true, 0.3f, 1f)]
    public void TheGroundDirtiesAWheelUpToItsLevelAndCleansItDownToAnother(GroundLayer ground, float dirty, bool changes, float target, float rate)
    {
        Assert.Equal(changes, Config.ResolveSurface(ground, dirty, out var toward, out var speed));
        Assert.Equal((target, rate), (toward, speed));
    }

    [Fact]
    public void SprayCarriesItsFractionsOverAndNeverExceedsTheCapOfAStep()
    {
        var carried = 0f;
        // A step is worth 0.3 * 40 * 0.05 = 0.6 of a particle, so one call yields 0 or 1 and the
        // remainder waits in carried. Over 24 steps that makes 14.4, hence 14 whole particles.
        // ToList runs the calls once; a lazy query would run them again, and move carried on, at
        // each assertion.
        var counts = Enumerable.Range(0, 24).Select(_ => WheelSprayMath.ResolveCount(0.3f, 40f, 0.05f, ref carried, 4)).ToList();
        Assert.Equal(14, counts.Sum());
        Assert.All(counts, count => Assert.InRange(count, 0, 1));

        carried = 0f;
        // Here a step is worth 1 * 400 * 0.05 = 20 particles and the cap lets out 4. The 16 cut
        // off must not stay in carried, or later steps would go on spraying at the cap after the
        // wheel had calmed down.
        Assert.Equal(4, WheelSprayMath.ResolveCount(1f, 400f, 0.05f, ref carried, 4));
        Assert.True(carried < 1f);
    }

    [Fact]
    public void SprayLeavesTheTyreUpItsBackAndFliesBackwardsOffAWheelRollingForwards()
    {
        // The wheel's centre is 0.5 above the origin, where the spray starts, so 10 rad/s gives a
        // tangent speed of 10 * 0.5 = 5. Forwards is +Z, which is why the velocity must have a
        // negative Z as well as a positive Y.
        var emit = WheelSprayMath.Solve(Vector3.UnitY * 0.5f, Vector3.Zero, Vector3.UnitX, angularVelocity: 10f, Vector3.Zero, 0f, 40f, 1f, 1f, 0f);

        Assert.Equal(Vector3.Zero, emit.Position);
        Assert.True(emit.Velocity.Z < -3f && emit.Velocity.Y > 2f, $"It flies at {emit.Velocity}.");
        Assert.Equal(5f, emit.TangentSpeed, 0.001f);
    }

    [Fact]
    public void AWheelWadingThroughAFordThrowsWaterUpFromTheSurfaceOutOfItsFlankAndOnWithIt()
    {
        // The hub is under water: the riverbed is at 0, the surface at 0.7.
        var hub = new Vector3(2f, 0.5f, 3f);
        var wading = new Vector3(0f, 0f, 6f);
        // Both flanks are tried because the sign of side decides which way the water goes: the
        // start point and the velocity must both lie on that side of the hub along X.
        foreach (var side in new[] { -1.2f, 1.2f })
        {
            // The start height comes from the surface at 0.7 and not from the hub at 0.5, and lead
            // moves it from Z = 3 to 3.3. The upward speed may not fall below rise, and part of
            // the wading speed of 6 has to remain in Z.
            var emit = WheelSprayMath.Splash(hub, Vector3.UnitX, 0.2f, lead: 0.3f, surface: 0.7f, wading, side, share: 0.5f, rise: 3f, fan: 1.4f);

            Assert.Equal(0.7f, emit.Position.Y, 0.001f);
            Assert.Equal(hub.Z + 0.3f, emit.Position.Z, 0.001f);
            Assert.Equal(MathF.Sign(side), MathF.Sign(emit.Position.X - hub.X));
            Assert.Equal(MathF.Sign(side), MathF.Sign(emit.Velocity.X));
            Assert.True(emit.Velocity.Y >= 3f && emit.Velocity.Z > 2f, $"It flies at {emit.Velocity}.");
        }
    }

    /// <summary>
    /// Follow is compared with the simulated wheel itself, first at rest and then at a cruise. It
    /// is called once per step with that step's time, and the last result of each phase is the one
    /// asserted.
    /// </summary>
    [Fact]
    public void AnotherPlayersWheelIsReadOffItsPoseAsTheSimulationMovesIt()
    {
        using var ground = new ProvingGround();
        new SceneObject("Surface").Add(new TerrainSurface(ground.Land));
        ground.Spawn(1);
        ground.GetReady();
        var wheel = ground.Truck.Wheels[0];
        var copy = new RemoteWheelMotion();
        var (parked, moving) = (default(WheelMotion), default(WheelMotion));
        ground.Runtime.Advance(1f);
        // The truck has had time to settle on its wheels before these 30 steps, so what is left of
        // the parked motion should be close to zero.
        for (var step = 0; step < 30; step++)
        {
            ground.Runtime.Step();
            parked = copy.Follow(wheel, null, Time.Delta);
        }

        ground.Cruise(15f, 4f, () => moving = copy.Follow(wheel, null, Time.Delta));

        Assert.True(parked.IsGrounded && moving.IsGrounded);
        Assert.Equal(GroundLayer.Gravel, moving.Surface);
        Assert.InRange(parked.ContactVelocity.Length(), 0f, 0.2f);
        Assert.InRange(MathF.Abs(parked.AngularVelocity), 0f, 0.5f);
        Assert.Equal(ground.Body.Velocity.Length(), moving.ContactVelocity.Length(), 0.5f);
        // The tolerance is 15% of the wheel's own speed, so at 10 rad/s a difference of 1.5
        // passes. The range check that follows proves that the wheel was really turning; for a
        // wheel at rest this comparison would say nothing about rolling.
        Assert.Equal(wheel.AngularVelocity, moving.AngularVelocity, MathF.Abs(wheel.AngularVelocity) * 0.15f);
        Assert.InRange(MathF.Abs(wheel.AngularVelocity), 5f, 20f);
    }

    /// <summary>
    /// Covers a wheel held up by a collider while the terrain lies 2 m below it. The copies must
    /// report the deck's height and the rock layer, not the ground underneath.
    /// </summary>
    [Fact]
    public void AnotherPlayersWheelOnADeckHighAboveTheGroundRollsOnTheDeck()
    {
        using var ground = new ProvingGround();
        new SceneObject("Surface").Add(new TerrainSurface(ground.Land));
        var level = ground.Land.HeightAt(Vector3.Zero);
        var top = level + 2f;
        new SceneObject("Deck").Add(BoxCollider.Filling(new Bounds(new(-10f, top - 0.3f, -40f), new(10f, top, 40f))));
        ground.Spawn(1, new Vector2(0f, -20f));
        // The truck is lifted by 2.2 to clear the deck's top, which is 2 above the land, and then
        // drops onto it. Without the lift it would start beneath the deck.
        ground.Body.Teleport(ground.Body.Position + Vector3.UnitY * 2.2f, ground.Body.Rotation);
        ground.GetReady();
        ground.Runtime.Advance(1f);
        // RemoteWheelMotion is a struct, so the new array is ready for use, and calling Follow on
        // the array element updates the state kept there. Copying an element to a local first
        // would lose that state after each step.
        var copies = new RemoteWheelMotion[ground.Truck.Wheels.Count];
        var seen = new WheelMotion[copies.Length];

        ground.Cruise(10f, 3f, () =>
        {
            for (var i = 0; i < copies.Length; i++)
                seen[i] = copies[i].Follow(ground.Truck.Wheels[i], ground.Body, Time.Delta);
        });

        // Confirms the setup before the copies are judged: if the truck had stopped or left the
        // deck, the checks below would fail for the wrong reason.
        Assert.True(ground.Kmh > 5f && ground.Truck.Wheels.All(wheel => wheel.IsGrounded && !wheel.IsOnTerrain), "The truck is not driving on the deck.");
        Assert.All(seen, motion =>
        {
            Assert.True(motion.IsGrounded, "A wheel on the deck reads as in the air.");
            Assert.Equal(GroundLayer.Rock, motion.Surface);
            Assert.InRange(motion.Contact.Y, top - 0.1f, top + 0.1f);
        });
    }

    /// <summary>
    /// The truck is equipped as one that another player owns: its wheels do not work the ground and
    /// its dirt is applied from outside. Standing still it must throw nothing, and driving must not
    /// alter the dirt value that was set.
    /// </summary>
    [Fact]
    public void AnotherPlayersCakedWheelsThrowMudFromWhatArrivesAndKeepTheDirtTheirOwnerSent()
    {
        using var pit = new Rutway.Game.Tests.Ground.MudPit();
        new SceneObject("Surface").Add(new TerrainSurface(pit.Ground.Land));
        pit.Ground.Spawn(1, new Vector2(0f, -8f));
        TruckGroundKit.EquipWheels(pit.Ground.Truck, worksGround: false);
        var dirt = TruckGroundKit.EquipDirt(pit.Ground.Builder, isOwner: false, fullTyreDetail: false);
        dirt.ApplyWheelDirt(1f);
        pit.Ground.GetReady();
        pit.Ground.Runtime.Advance(1f);
        var pool = pit.Ground.Truck.Owner.GetInChildren<WheelSprayPool>();
        // A pool or a mud effect that does not exist yet counts as zero particles, so the test
        // does not depend on when they are created. For the same reason the pool is looked up
        // again after the drive.
        Assert.Equal(0, pool?.Resolve(WheelEffectType.Mud)?.Count ?? 0);

        pit.Ground.Pull(4f);

        pool = pit.Ground.Truck.Owner.GetInChildren<WheelSprayPool>();
        // A missing pool makes the comparison null > 20, which is false, so the assertion fails
        // with its message and does not throw.
        Assert.True(pool?.Resolve(WheelEffectType.Mud)?.Count > 20, $"{pool?.Resolve(WheelEffectType.Mud)?.Count} mud particles.");
        Assert.Equal(1f, dirt.MaxWheelDirt);
    }

    [Fact]
    public void TyresSpreadRingsOnTheWaterWhereTheyBreakIntoAFordAndLeaveMoreBehindOutsideTheTrucksTrack()
    {
        using var ground = new ProvingGround();
        ground.Spawn(1, new Vector2(0f, -8f));
        TruckGroundKit.EquipWheels(ground.Truck, worksGround: true);
        var ford = new SceneObject("Ford");
        // The box has its top at 0.3 and its near edge at Z = 0, while the truck starts at Z = -8.
        // Rings must therefore lie at height 0.3, and their Z tells the entry from the wake.
        ford.Add(BoxCollider.Filling(new Bounds(new Vector3(-50f, -2f, 0f), new Vector3(50f, 0.3f, 60f))));
        ford.Add<WaterZone>();
        ground.GetReady();
        var pool = ground.Truck.Owner.GetInChildren<WheelSprayPool>();
        Assert.Equal(0, pool?.Rings?.Count ?? 0);

        var rings = new List<Vector3>();
        // Rings are gathered after every step because particles come and go during the drive.
        // Except compares positions, so a ring that stays in place over many steps is counted
        // once.
        ground.Cruise(12f, 6f, afterStep: () =>
        {
            if (ground.Truck.Owner.GetInChildren<WheelSprayPool>()?.Rings is { } spreading)
                rings.AddRange(spreading.Particles.ToArray().Select(ring => ring.Position).Except(rings));
        });

        // Each tyre breaks in at the ford's edge; then, wading, each leaves a ring behind it past its outer flank.
        Assert.All(rings, ring => Assert.Equal(0.3f, ring.Y, 0.001f));
        Assert.True(rings.Count(ring => ring.Z < 1f) >= ground.Truck.Wheels.Count, $"{rings.Count(ring => ring.Z < 1f)} rings at the edge.");
        // The smallest sideways distance between a wheel's centre and the body marks the track.
        // Comparing X alone works because the truck drives along Z; a start in another direction
        // would need its own sideways axis.
        var track = ground.Truck.Wheels.Min(wheel => MathF.Abs(wheel.Center.X - ground.Body.Position.X));
        var wake = rings.Where(ring => ring.Z > 2f).ToArray();
        Assert.True(wake.Length > 20, $"{wake.Length} rings in the wake.");
        Assert.All(wake, ring => Assert.True(MathF.Abs(ring.X - ground.Body.Position.X) > track, $"A ring at {ring} lies inside the track."));
    }

    [Fact]
    public void WheelsSpinningInMudFlingItOutPastTheirOuterFlanksWhereItShowsBesideTheBed()
    {
        using var pit = new Rutway.Game.Tests.Ground.MudPit();
        pit.Spawn(1);
        TruckGroundKit.EquipDirt(pit.Ground.Builder, isOwner: true, fullTyreDetail: false).ApplyWheelDirt(1f);
        pit.Ground.GetReady();
        pit.Ground.Pull(4f);

        var (middle, right) = (pit.Ground.Body.Position, pit.Ground.Truck.Transform.Right);
        var mud = pit.Ground.Truck.Owner.GetInChildren<WheelSprayPool>()?.Resolve(WheelEffectType.Mud)?.Particles.ToArray() ?? [];
        // This check must come before the average, which throws on an empty sequence.
        Assert.True(mud.Length > 20, $"{mud.Length} mud particles.");
        // The sign of a clod's side multiplies its sideways speed, so outward counts as positive
        // on both sides. A clod left of the middle at -1 that moves at -2 gives (-1) * (-2) = 2,
        // just as its mirror image on the right does.
        var outward = mud.Average(clod => MathF.Sign(Vector3.Dot(clod.Position - middle, right)) * Vector3.Dot(clod.Velocity, right));
        Assert.True(outward > 0.5f, $"The mud flies out from the truck's middle at {outward:0.00} m/s on average.");
    }

    [Fact]
    public void AFullLoadSquashesTheTyreTowardsItsShareBelowTheFittedRadius()
    {
        using var ground = new ProvingGround();
        var truck = ground.Spawn(1);
        var squash = truck.Owner.Add(new WheelsDeformation { MaxWheelLoad = 1000f, RadiusDiffPercent = 0.2f, SpeedUpdate = 5f, LoadSpeedUpdate = 5f });
        // The radii are copied into a list before the squash starts. A lazy query would read the
        // wheels only at the assertion and compare the squashed radii with themselves.
        var fitted = truck.Wheels.Select(wheel => wheel.Radius).ToList();
        squash.Init();
        // Load and radius both approach their goals gradually at a speed of 5, so 4 seconds leave
        // time to settle. With a share of 0.2, a fitted radius of 0.5 should end at 0.4.
        ground.Runtime.Advance(4f);

        Assert.All(truck.Wheels.Zip(fitted), pair => Assert.Equal(0.8f * pair.Second, pair.First.Radius, 0.005f));
    }

    /// <summary>
    /// Links three things that must agree: the wheel's reduced radius, the depth handed to the
    /// contact patch, and the values in the tyre materials. They are checked empty, loaded and then
    /// while rolling.
    /// </summary>
    [Fact]
    public void ARestingTruckSitsOnFlattenedTyresThatGiveMoreUnderCargoAndKeepTheFlatUnderTheHubAsTheyTurn()
    {
        using var ground = new ProvingGround(drawn: true);
        var truck = ground.Spawn(1);
        var fitted = truck.Wheels.Select(wheel => wheel.Radius).ToList();
        TruckGroundKit.EquipDirt(ground.Builder, isOwner: true, fullTyreDetail: true);
        var solvers = truck.Wheels.Select(wheel => wheel.Owner.Require<WheelContactPatchSolver>()).ToList();
        ground.Runtime.Advance(3f);

        // The hub rides lower by the squash, and the tread gives exactly that where it meets the ground: it neither sinks nor floats.
        var empty = Squashes();
        // Squash is a share of the fitted radius, so a wheel fitted at 0.5 that now measures 0.45
        // gives 0.1, within the 7 to 13% expected of an empty truck.
        Assert.All(empty, squash => Assert.InRange(squash, 0.07f, 0.13f));
        AssertTheFlatMeetsTheGround();

        ground.LoadFully();
        ground.Runtime.Advance(3f);
        var loaded = Squashes();
        Assert.True(loaded.Average() > empty.Average() + 0.02f, $"Empty {empty.Average():P1}, loaded {loaded.Average():P1}.");
        // Cargo must add at least two percentage points on average, yet no tyre may pass the limit
        // SquashShare beyond a small tolerance.
        Assert.All(loaded, squash => Assert.InRange(squash, 0f, TyreSquash.SquashShare + 0.005f));

        // Rolling on, the flat stays where the tyre meets the ground, whatever way round the wheel has turned.
        ground.GetReady();
        ground.Pull(3f);
        Assert.True(ground.Kmh > 3f, $"The truck makes {ground.Kmh:0.0} km/h.");
        // The check is repeated over 40 steps so that it meets the wheel at many angles. A flat
        // fixed to the turning wheel could pass at one angle but not at all of them.
        for (var step = 0; step < 40; step++)
        {
            ground.Runtime.Step();
            AssertTheFlatMeetsTheGround();
        }

        List<float> Squashes() => [.. truck.Wheels.Zip(fitted, (wheel, radius) => 1f - wheel.Radius / radius)];

        void AssertTheFlatMeetsTheGround()
        {
            foreach (var (solver, i) in solvers.Select((solver, i) => (solver, i)))
            {
                Assert.NotEmpty(solver.TireMaterials);
                foreach (var material in solver.TireMaterials)
                {
                    Assert.Equal(1f, material.GetFloat("_IsGrounded"));
                    var forward = material.GetVector("_WheelForwardWS");
                    Assert.InRange(Vector3.Dot(new Vector3(forward.X, forward.Y, forward.Z), truck.Transform.Forward), 0.98f, 1.01f);
                }

                // The first three components give a direction that must stay square to the truck's
                // forward axis, so it may not turn with the wheel. W is the depth of the flat and
                // must equal the radius lost: fitted at 0.5 and now 0.45 means 0.05.
                var down = solver.Hits[0];
                Assert.InRange(Vector3.Dot(new Vector3(down.X, down.Y, down.Z), truck.Transform.Forward), -0.02f, 0.02f);
                Assert.Equal(fitted[i] - truck.Wheels[i].Radius, down.W, 0.015f);
            }
        }
    }

    [Fact]
    public void WheelsFittedAfterTheTyresWereSetUpAreTheOnesThatTheContactPatchShapes()
    {
        using var ground = new ProvingGround(drawn: true);
        var root = SceneObject.Instantiate(() => TruckTemplate.Create(1).Owner, ground.Land.OnGround(default) + Vector3.UnitY * 0.3f, Quaternion.Identity);
        var (builder, truck) = (root.Require<VehicleBuilder>(), root.Require<VehicleController>());
        // As a spawned truck is: its tyres set up before the modules that fit its wheels arrive.
        TruckGroundKit.EquipDirt(builder, isOwner: true, fullTyreDetail: true);
        // The second round matters most: fitting another kind of wheel replaces what the first one
        // showed, and a solver still holding the earlier materials would shape something no longer
        // on the truck.
        foreach (var wheelId in WheelIds)
        {
            builder.Rebuild([new WheelModule(wheelId)]);
            ground.Runtime.Step();
            Assert.All(truck.Wheels, wheel =>
            {
                // Inactive renderers are included, so a material counts as belonging to the wheel
                // even while its mesh is switched off.
                var shown = wheel.Owner.GetAllInChildren<MeshRenderer>(includeInactive: true).SelectMany(renderer => renderer.Materials).ToList();
                var shaped = wheel.Owner.Require<WheelContactPatchSolver>().TireMaterials;
                Assert.NotEmpty(shaped);
                Assert.All(shaped, material => Assert.Contains(material, shown));
            });
        }
    }

    /// <summary>Two kinds of wheel, one fitted after the other.</summary>
    private static readonly int[] WheelIds = [.. BalanceLoader.ReadBuiltIn().Wheels.Take(2).Select(wheel => wheel.Id)];
}
