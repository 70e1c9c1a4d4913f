/*
 * Checks rigid bodies in small simulated scenes: falling, sliding, hitting trunks, kinematic
 * pushing, hitches and refused values. The tests build their scene from the PhysicsScene helpers,
 * let the runtime run and compare poses, speeds or reported events with figures that follow from
 * sizes, masses and times. xUnit makes a new instance for each case, so the runtime in the field
 * is there before the first object and is disposed after the last assertion. Time passes only
 * inside Step and Advance, so the scene can be changed between them.
 */
using Rutway.Engine.Physics;
using Rutway.Engine.Terrain;
using static Rutway.Engine.Tests.Physics.PhysicsScene;

namespace Rutway.Engine.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    private readonly TestRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(80f)]
    public void AFallingBodyComesToRestOnTheGroundAndSinksWithIt(float speed)
    {
        var heights = Land().Data.Heights;
        var crate = Crate(Above(0.1f, 2f, 0.2f));
        // Moving the centre of mass off the middle leaves the expected height at half a cube,
        // which shows that Position is the object's origin and not its centre of mass.
        crate.CenterOfMass = new Vector3(0f, -0.3f, 0.1f);
        // At 80 m/s a step of 0.02 s covers 1.6 m, more than the 1.5 m under the crate, so looking
        // for overlaps only at the end of each step could let it through the ground.
        crate.Velocity = -Vector3.UnitY * speed;

        _runtime.Advance(5f);
        Assert.Equal(GroundLevel + 0.5f, crate.Position.Y, 0.03f);

        var pit = new GridRect(24, 24, 80, 80);
        // The ground sinks under a crate that already lies still, and the crate must follow it:
        // 0.5 m of half cube above a floor 0.3 m lower leaves 0.2 m.
        heights.Write(pit, [.. Enumerable.Repeat(GroundLevel - 0.3f, pit.Area)]);
        _runtime.Advance(2f);
        Assert.Equal(GroundLevel + 0.2f, crate.Position.Y, 0.03f);
    }

    [Fact]
    public void AStillColliderThatIsMovedAwayLetsALongRestingBodyFall()
    {
        Land();
        var shelf = Still(new BoxCollider(), Above(0f, 2.5f, 0f));
        var crate = Crate(Above(0f, 3.5f, 0f));
        _runtime.Advance(5f);
        Assert.Equal(GroundLevel + 3.5f, crate.Position.Y, 0.03f);

        // Nothing touches the crate itself; the move of its support alone must set it going. The
        // fall of 3 m takes about 0.8 s of the 2 s allowed.
        shelf.Transform.Position = Above(5f, 2.5f, 0f);
        _runtime.Advance(2f);
        Assert.Equal(GroundLevel + 0.5f, crate.Position.Y, 0.03f);
    }

    [Theory]
    [InlineData(0.6f, FrictionCombine.Average, false)]
    [InlineData(0f, FrictionCombine.Minimum, true)]
    public void FrictionDecidesWhetherABodySlides(float friction, FrictionCombine combine, bool slides)
    {
        // A rise of 0.25 is a slope of 14 degrees, the angle the crate is turned by so that it
        // lands flat. Holding it needs friction above 0.25: 0.6 averaged even with zero gives 0.3,
        // while the minimum with 0 is 0 whatever the ground has.
        Land((_, z) => z * 0.25f);
        var crate = Crate(Above(0f, 0.55f, 0f));
        crate.Rotation = Rotation.Euler(-14f, 0f, 0f);
        crate.Owner.Require<Collider>().Material = new PhysicsMaterial(friction, combine);

        _runtime.Advance(2f);

        // Without friction it gains 9.81 * sin 14° = 2.4 m/s², so 4.75 m along the slope in 2 s,
        // or 4.6 m seen along Z.
        Assert.Equal(slides ? -4.6f : 0f, crate.Position.Z, 0.3f);
    }

    [Fact]
    public void ATrunkStopsABodyAndReportsAsTheTerrain()
    {
        var land = Land(trees: new TreeInstance(Above(0f, 0f, 5f), 0));
        var crate = Crate(Above(0f, 2f, 0f));
        (crate.UseGravity, crate.Velocity) = (false, Vector3.UnitZ * 5f);
        List<Collision> collisions = [];
        crate.CollisionEntered += collisions.Add;

        _runtime.Advance(1.5f);

        var hit = Assert.Single(collisions);
        Assert.Same(land, hit.Other);
        Assert.Equal(5f, hit.ClosingSpeed, 0.1f);
        // Stopping 100 kg at 5 m/s without a bounce takes 500 N s against the motion. The contact
        // lies at 4.7 because the trunk at 5 m has a radius of 0.3 m.
        Assert.Equal(-500f, hit.Impulse.Z, 30f);
        Assert.Equal(4.7f, hit.Point.Z, 0.15f);
    }

    [Fact]
    public void TheDrawnPoseMovesEvenlyBetweenStepsAndAWrittenPoseTeleports()
    {
        var crate = Crate(Vector3.Zero);
        (crate.UseGravity, crate.Velocity) = (false, Vector3.UnitX * 10f);
        // Lets the body pass some steps first, so that the drawn pose already has steps to move
        // between.
        _runtime.Advance(0.1f);
        for (var frame = 0; frame < 20; frame++)
        {
            var before = crate.Transform.Position.X;
            // Frames of 7 ms are shorter than a step of 20 ms, so many run no step at all; the
            // drawn pose must still go on by 10 m/s * 0.007 s = 0.07 m in each.
            _runtime.Step(0.007f);
            Assert.Equal(0.07f, crate.Transform.Position.X - before, 1e-3f);
        }

        crate.Transform.Position = new Vector3(0f, 50f, 0f);
        // One millisecond is too short to blend towards the new pose, so reading 50 at once proves
        // that the body jumped there.
        _runtime.Step(0.001f);
        Assert.Equal(50f, crate.Transform.Position.Y, 1e-3f);
        Assert.Equal(50f, crate.Position.Y, 1e-3f);
    }

    [Fact]
    public void AKinematicBodyPushesOthersAndSetsOffTriggers()
    {
        Land();
        var (pusher, crate) = (Crate(Above(-2f, 0.5f, 0f)), Crate(Above(0f, 0.5f, 0f)));
        pusher.IsKinematic = true;
        var zone = Still(new SphereCollider { IsTrigger = true }, Above(1f, 0.5f, 0f));
        List<(string, RigidBody?)> events = [];
        zone.TriggerEntered += other => events.Add(("in", other.AttachedBody));
        zone.TriggerExited += other => events.Add(("out", other.AttachedBody));
        void Push(int steps)
        {
            for (; steps > 0; steps--)
            {
                pusher.Transform.Position += Vector3.UnitX * 0.02f;
                _runtime.Step();
            }
        }

        // 175 steps of 0.02 m bring the pusher from -2 to 1.5, and the crate is kept one cube's
        // width ahead at 2.5. By then the crate has left the zone, which ends at 1.5, but the
        // pusher still reaches back to 1.
        Push(175);
        Assert.Equal(2.5f, crate.Position.X, 0.1f);
        // The pusher is destroyed inside the zone, so its exit must be reported for a body that no
        // longer exists; the step after it delivers the event.
        pusher.Owner.Destroy();
        _runtime.Step();

        Assert.Equal([("in", crate), ("in", pusher), ("out", crate), ("out", pusher)], events);
    }

    [Fact]
    public void AKinematicBodyMovedOnceAFrameOfManyStepsPushesAtItsOwnSpeed()
    {
        Land();
        var (pusher, crate) = (Crate(Above(-1.02f, 0.5f, 0f)), Crate(Above(0f, 0.5f, 0f)));
        pusher.IsKinematic = true;
        var fastest = 0f;
        // Slow frames of five steps each, as another player's copy moves at 1 m/s on a client that draws ten frames a second.
        for (var frame = 0; frame < 20; frame++)
        {
            pusher.Transform.Position += Vector3.UnitX * 0.1f;
            _runtime.Step(5 * Time.FixedDelta);
            // If the whole 0.1 m of a frame were made in one step of 0.02 s, the crate would be
            // struck at 5 m/s instead of 1, and the upper bound of 1.6 would catch it.
            fastest = MathF.Max(fastest, crate.Velocity.X);
            Assert.Equal(pusher.Transform.Position.X, pusher.Position.X, 1e-3f);
        }

        Assert.InRange(crate.Position.X, 1.5f, 2.5f);
        Assert.InRange(fastest, 0.5f, 1.6f);
    }

    /// <summary>
    /// A client that draws two frames a second steps a quarter of a second in each, while another player's copy goes on by half a
    /// second of its poses: at 8 m/s it moves 4 m a frame, and must still shove what stands in its way. Put 20 m off in a frame,
    /// as by a rescue, it has jumped and leaves the crate between where it was.
    /// </summary>
    [Theory]
    [InlineData(4f, true)]
    [InlineData(20f, false)]
    public void AKinematicBodyMovedFarInASlowFrameSweepsItsPathUnlessItJumped(float perFrame, bool sweeps)
    {
        Land();
        var (pusher, crate) = (Crate(Above(-2.5f, 0.5f, 0f)), Crate(Above(0f, 0.5f, 0f)));
        pusher.IsKinematic = true;
        var fastest = 0f;
        // One frame is enough for the jump, which takes the pusher from -2.5 to 17.5, clean over
        // the crate; the sweep goes on for three frames to 9.5.
        for (var frame = 0; frame < (sweeps ? 3 : 1); frame++)
        {
            pusher.Transform.Position += Vector3.UnitX * perFrame;
            _runtime.Step(0.5f);
            fastest = MathF.Max(fastest, crate.Velocity.X);
            Assert.Equal(pusher.Transform.Position.X, pusher.Position.X, 1e-3f);
        }

        if (sweeps)
        {
            Assert.True(crate.Position.X > pusher.Position.X + 0.9f, $"The crate at {crate.Position.X:0.00} m was passed by the pusher at {pusher.Position.X:0.00} m.");
            // The frame's path is spread over the 12 steps that it runs, 0.24 s, so 4 m make about
            // 16.7 m/s, with 30 % allowed either way.
            Assert.InRange(fastest, 0.7f * perFrame / 0.24f, 1.3f * perFrame / 0.24f);
        }
        else
        {
            Assert.Equal(0f, crate.Position.X, 0.05f);
            Assert.Equal(0f, crate.Velocity.Length(), 0.05f);
        }
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 85f)]
    [InlineData(1f, 0f, 0f, 30f)]
    [InlineData(0f, 0f, -1f, 15f)]
    public void AHitchHoldsItsPointAndItsLimits(float x, float y, float z, float limit)
    {
        // The cubes overlap by 0.2 m, and both anchors meet at z = -0.4. In the yaw case the
        // trailer starts turned by 20 degrees, so its limit of 85 counts from the straight pose
        // and not from where the joint was made.
        var (truck, trailer) = (Crate(Vector3.Zero), Crate(new Vector3(0f, 0f, -0.8f)));
        (truck.IsKinematic, trailer.UseGravity, trailer.Rotation) = (true, false, Rotation.Yaw(y * 20f));
        var pin = new Vector3(0f, 0f, 0.4f);
        truck.Owner.Add(new HitchJoint { ConnectedBody = trailer, Anchor = -pin, ConnectedAnchor = pin });
        _runtime.Advance(0.2f);
        // Moved once the joint is at work, so the pin must hold its place on the trailer although
        // the body now turns about another point.
        trailer.CenterOfMass = pin / 2f;

        for (var step = 0; step < 200; step++)
        {
            trailer.AddTorque(new Vector3(x, y, z) * 100f);
            _runtime.Step();
        }

        Assert.Equal(limit, Rotation.Angle(Quaternion.Identity, trailer.Rotation), 2f);
        Assert.Equal(0f, Vector3.Distance(-pin, trailer.Transform.TransformPoint(pin)), 0.02f);
        // The joint loses its connected body here, and the steps after it must run without a
        // fault.
        trailer.Owner.Destroy();
        _runtime.Advance(0.1f);
    }

    [Fact]
    public void ValuesThatAreNotFiniteAreRefused()
    {
        var crate = Crate(Vector3.One);
        var broken = new Vector3(float.NaN, 0f, 0f);

        Assert.Throws<ArgumentException>(() => crate.AddForceAtPosition(broken, Vector3.Zero));
        Assert.Throws<ArgumentException>(() => crate.Position = broken);
        Assert.Throws<ArgumentException>(() => crate.Mass = 0f);
        // The transform takes the value without throwing; it is the next step that must put the
        // last good pose back.
        crate.Transform.Position = broken;
        _runtime.Step();

        Assert.Equal(1f, crate.Transform.Position.X);
    }
}
