/*
 * Checks the camera that follows a truck, in its orbit, its distance, its height over the ground
 * and its smoothness, and also the garage orbit and the cinematic moves. FollowTruck sets up a
 * truck with its camera rig; a test then moves the body or drags the pointer, steps the runtime
 * and reads the camera's transform. The truck faces along +Z, so the camera behind it has a
 * smaller Z.
 */
using Rutway.Engine.Graphics;
using Rutway.Engine.Input;
using Rutway.Engine.Physics;
using Rutway.Engine.Terrain;
using Rutway.Game.Driving.Cameras;

namespace Rutway.Game.Tests.Driving;

public sealed class CameraTests : IDisposable
{
    private readonly TestRuntime _runtime = new();
    private readonly Camera _camera = OutdoorCamera.Create(new SceneObject("scene"));

    /// <summary>
    /// In degrees, and 0 when the view looks along +Z, from straight behind the truck.
    /// </summary>
    private float Heading => LiveVehicleCameraMath.DesiredYawDegrees(_camera.Transform.Forward);

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_drag_orbits_unless_the_gate_is_shut_and_the_view_returns_behind_the_truck()
    {
        FollowTruck();
        // The gate is shut in the name of the object passed in, so the same object has to open it
        // again.
        CameraOrbitGate.Block(this);
        Drag(300f);
        Assert.InRange(Heading, -1f, 1f);

        CameraOrbitGate.Unblock(this);
        Drag(300f);
        Assert.InRange(Heading, 45f, 90f);
        _runtime.AdvanceUntil(() => MathF.Abs(Heading) < 1f, withinSeconds: 4f);
    }

    [Fact]
    public void A_view_turned_aside_holds_while_the_gate_is_shut_and_swings_back_only_once_it_opens()
    {
        FollowTruck();
        Drag(300f);
        CameraOrbitGate.Block(this);
        // Longer than the 4 s allowed for the return below, so a view that the gate did not hold
        // would be back by now.
        _runtime.Advance(5f);
        Assert.InRange(Heading, 45f, 90f);

        CameraOrbitGate.Unblock(this);
        _runtime.AdvanceUntil(() => MathF.Abs(Heading) < 1f, withinSeconds: 4f);
    }

    [Fact]
    public void A_wall_pulls_the_camera_in_at_once_and_lets_it_out_gently()
    {
        FollowTruck();
        // The truck stands at the origin and the camera behind it, so the negated Z is the
        // distance with nothing in the way.
        var free = -_camera.Transform.Position.Z;
        var wall = new SceneObject("wall");
        // One metre thick around z = -5.5, the wall has its near face at -5, so a single step must
        // bring the camera closer than 5 m.
        wall.Add(BoxCollider.Filling(Bounds.FromCenter(new(0f, 0f, -5.5f), new(30f, 30f, 1f))));
        _runtime.Step();
        Assert.InRange(-_camera.Transform.Position.Z, 4f, 5f);

        wall.Destroy();
        // So soon after the wall has gone, the camera must still be more than 2 m short of its
        // free distance; a jump back would fail here.
        _runtime.Advance(0.06f);
        Assert.InRange(-_camera.Transform.Position.Z, 4f, free - 2f);
        _runtime.AdvanceUntil(() => -_camera.Transform.Position.Z > free - 0.1f, withinSeconds: 1f);
    }

    /// <summary>
    /// Grass stands up to a metre and more: a lens that the boom puts into a bank behind the truck, or that the player brings down to
    /// look up at it, would see nothing but blades. It stays above them, and comes down the bank as smoothly as the truck drives off it.
    /// </summary>
    [Fact]
    public void The_lens_stays_above_the_grass_of_a_bank_behind_the_truck_and_of_level_ground_and_leaves_the_bank_without_a_jump()
    {
        var land = new TerrainData(new Vector3(-64f, -10f, -64f), 128f, 40f);
        // Level as far back as z = -4, then a bank that rises 0.8 m with each metre: at z = -9 it
        // is 4 m high.
        land.Heights.Fill((_, z) => MathF.Max(0f, (-4f - z) * 0.8f));
        new SceneObject("Land").Add(new TerrainSurface(land));
        var clearance = new LiveCameraSettings().GroundClearance;
        float Clearance() => _camera.Transform.Position.Y - land.HeightAt(_camera.Transform.Position);

        var truck = FollowTruck();
        _runtime.Advance(0.5f);
        Assert.InRange(Clearance(), clearance - 0.01f, clearance + 1f);

        truck.Velocity = Vector3.UnitZ * 10f;
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 120; frame++)
        {
            var before = _camera.Transform.Position.Y;
            _runtime.Step();
            lowest = MathF.Min(lowest, Clearance());
            // The change of height in metres per second: the lens may sink at up to 12 but hardly
            // rise, so a jump either way fails in the frame where it happens.
            Assert.InRange((_camera.Transform.Position.Y - before) / Time.FixedDelta, -12f, 1f);
        }

        Assert.True(lowest > clearance - 0.01f, $"the lens came within {lowest:0.00} m of the ground");
        // Guards the test itself: unless the camera has come off the bank, the loop has not seen
        // the whole descent.
        Assert.True(truck.Position.Z - _camera.Transform.Position.Z > 8f && _camera.Transform.Position.Z > 0f, "the truck has left the bank");

        truck.Velocity = Vector3.Zero;
        // A drag far longer than needed, so that the ground is what stops the lens, within 5 cm of
        // its clearance.
        DragUp(3000f);
        _runtime.Advance(1f);
        Assert.InRange(Clearance(), clearance - 0.01f, clearance + 0.05f);
    }

    [Theory]
    [InlineData(23f)]
    [InlineData(144f)]
    public void The_camera_moves_evenly_at_any_frame_rate(float framesPerSecond)
    {
        FollowTruck().Velocity = Vector3.UnitZ * 10f;
        // The camera settles behind the moving truck first, so that only its steady motion is
        // measured.
        _runtime.Advance(1f);
        for (var frame = 0; frame < 60; frame++)
        {
            var before = _camera.Transform.Position.Z;
            _runtime.Step(1f / framesPerSecond);
            // The way of one frame times the frame rate is the speed. At 144 frames a second each
            // must move the view by about 0.069 m; one that stood still would give 0 instead of
            // 10.
            Assert.Equal(10f, (_camera.Transform.Position.Z - before) * framesPerSecond, 0.1f);
        }
    }

    [Fact]
    public void The_view_rides_a_bump_behind_the_truck_but_takes_a_move_to_a_new_place_at_once()
    {
        var truck = FollowTruck();
        var height = _camera.Transform.Position.Y;
        truck.Position -= Vector3.UnitY * 0.3f;
        _runtime.Step();
        // After one step the camera has followed only a part of the 0.3 m drop, and the rest must
        // follow within 0.6 s.
        Assert.InRange(height - _camera.Transform.Position.Y, 0.01f, 0.25f);
        _runtime.AdvanceUntil(() => MathF.Abs(height - 0.3f - _camera.Transform.Position.Y) < 0.01f, withinSeconds: 0.6f);

        truck.Position += new Vector3(200f, 30f, 0f);
        _runtime.Step();
        // The drop of 0.3 m and the rise of 30 m leave 29.7 m, which must be reached in a single
        // step, without the smoothing of a bump.
        Assert.Equal(height + 29.7f, _camera.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void The_plants_learn_each_frame_where_the_view_looks_at_the_truck_and_forget_it_with_the_camera()
    {
        var truck = FollowTruck();
        var rig = truck.Transform.FindChild("CameraRig")!.Owner;
        Vector3 LookAt() => rig.Transform.FindChild("LookAt")!.Position;

        truck.Transform.Position = new Vector3(40f, 3f, -25f);
        _runtime.Step();
        var focus = ShaderValues.Global.GetVector(LiveVehicleCamera.ViewFocus);
        Assert.Equal(LookAt(), focus.AsVector3());
        Assert.InRange(focus.W, 1.5f, 3f);

        rig.Destroy();
        // The global shader values outlive the rig, so the value has to be withdrawn once the rig
        // is gone.
        _runtime.Step();
        Assert.False(ShaderValues.Global.Has(LiveVehicleCamera.ViewFocus));
    }

    [Fact]
    public void The_garage_orbit_stops_at_its_limit_and_springs_back()
    {
        var pivot = new SceneObject("pivot");
        _camera.Transform.SetParent(pivot.Transform);
        pivot.Add(new OrbitCameraSoftLimits(_camera.Transform));

        // Far more than the orbit allows, so the view must stop at 60 degrees.
        Drag(5000f);
        Assert.InRange(Heading, 55f, 60.01f);
        _runtime.AdvanceUntil(() => MathF.Abs(Heading) < 1f, withinSeconds: 1.5f);
    }

    [Fact]
    public void Cinematic_moves_stop_at_their_limits()
    {
        var mover = new SceneObject("mover").Add(new CinematicAxisMover { Speed = -2f, MaxDistance = 5f });
        _camera.Transform.Position = -Vector3.UnitZ * 10f;
        var orbit = _camera.Owner.Add(new CinematicOrbit { MaxAngle = 90f });

        // The mover needs 2.5 s for its 5 units at 2 a second, and the negative speed takes it to
        // -5. The time left over shows that both moves stay at their limits.
        _runtime.Advance(6.5f);
        Assert.False(mover.IsPlaying || orbit.IsPlaying);
        Assert.Equal(-5f, mover.Transform.Position.Z, 1e-3f);
        Assert.Equal(90f, Heading, 0.01f);
    }

    /// <summary>
    /// The body has no gravity, as most tests have no ground to hold it. The step at the end lets
    /// the rig place the camera before a test reads it.
    /// </summary>
    private RigidBody FollowTruck()
    {
        var truck = new SceneObject("truck");
        var body = truck.Add(new RigidBody { UseGravity = false });
        truck.Add(new CameraFraming(Bounds.FromCenter(new(0f, 1.3f, 0f), new(2.2f, 2.6f, 7f))));
        LiveVehicleCamera.CreateRig(truck);
        _runtime.Step();
        return body;
    }

    private void Drag(float pixels) => Drag(Vector2.UnitX * pixels);

    /// <summary>Brings the view down to look up at the truck.</summary>
    private void DragUp(float pixels) => Drag(Vector2.UnitY * pixels);

    /// <summary>
    /// Spreads the drag over 20 moves, so 300 pixels go in steps of 15. The release comes where the
    /// pointer already is and adds no movement.
    /// </summary>
    private void Drag(Vector2 way)
    {
        const int frames = 20;
        _runtime.PointerDown(Vector2.Zero);
        for (var frame = 1; frame <= frames; frame++)
            _runtime.PointerMove(way * frame / frames);

        _runtime.PointerUp(Mouse.Position);
    }
}
