/*
 * Checks how particles are emitted, moved and drawn. Particles come from a rate, which adds them
 * as the engine advances, or from Emit, which adds them at once; later steps move and age them.
 * The tests of movement read the particles themselves, while those of drawing collect a RenderView
 * and read the size and direction of a particle from the rows of its instance matrix.
 */
using Rutway.Engine.Graphics;
using Rutway.Engine.Particles;

namespace Rutway.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    [Fact]
    public void A_low_rate_adds_up_over_frames_and_particles_outlive_the_stop()
    {
        using var engine = new TestRuntime();
        // In 1.04 s a rate of 10 makes 10.4 particles, so 10 are born, and only if fractions carry
        // over from frame to frame. With no variation each lives exactly 2 s: the last is gone by
        // 3.04 s, before the final count at 3.14 s.
        var smoke = new SceneObject("Pipe").Add(new ParticleSystem { Rate = 10f, StartLifetime = 2f, Variation = 0f });
        engine.Advance(1.04f);
        smoke.Stop();
        engine.Advance(0.5f);
        Assert.Equal(10, smoke.Count);

        engine.Advance(1.6f);
        Assert.Equal(0, smoke.Count);
    }

    [Fact]
    public void A_burst_is_capped_leaves_along_the_cone_and_takes_its_share_of_the_emitters_velocity()
    {
        using var engine = new TestRuntime();
        var smoke = new SceneObject("Pipe").Add(new ParticleSystem { MaxParticles = 50, ConeAngle = 20f, InheritVelocity = 0.5f });
        // Moving 10 × FixedDelta within one step is a speed of 10, of which the particles inherit
        // half: the 5 taken off below. The pitch of -90 points the cone's axis up. The step has to
        // come before Emit, as it is what gives the emitter a speed.
        smoke.Transform.SetPose(Vector3.UnitX * (10f * Time.FixedDelta), Rotation.Euler(-90f, 0f, 0f));
        engine.Step();

        smoke.Emit(70);

        Assert.Equal(50, smoke.Count);
        Assert.All(smoke.Particles.ToArray(), each => Assert.InRange(Vectors.Angle(each.Velocity - Vector3.UnitX * 5f, Vector3.UnitY), 0f, 20.1f));
    }

    [Fact]
    public void Particles_that_fall_onto_the_floor_stay_on_it_and_slow_while_those_above_it_fly_on()
    {
        using var engine = new TestRuntime();
        var spray = new SceneObject("Wheel").Add(new ParticleSystem { GravityScale = 1f, Floor = 0f, StartLifetime = 5f });
        spray.Emit(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 0f, 0f));
        spray.Emit(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 8f, 0f));
        engine.Advance(0.8f);

        var (landed, flying) = (spray.Particles[0], spray.Particles[1]);
        // Resting height and falling speed are compared exactly, as a landed particle is set onto
        // the floor and not just near it.
        Assert.Equal(0f, landed.Position.Y);
        Assert.Equal(0f, landed.Velocity.Y);
        Assert.InRange(landed.Velocity.X, 0.01f, 1f);
        Assert.True(flying.Position.Y > 2f && flying.Velocity.X > 1.9f, $"It is at {flying.Position}, going {flying.Velocity}.");
    }

    /// <summary>
    /// Length is size plus speed across × Stretch: 0.3 + 2 × 0.1 = 0.5. At 50 that would be 5.3,
    /// but MaxStretch holds it to 4 × 0.3 = 1.2.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0.5f)]    // across the picture: drawn out along its flight
    [InlineData(50f, 0f, 1.2f)]   // so fast that the streak is held to its longest
    [InlineData(0f, 20f, 0.3f)]   // straight at the camera: nothing to draw it out along
    public void A_streaking_particle_is_drawn_out_along_its_motion_across_the_picture(float across, float towards, float length)
    {
        using var engine = new TestRuntime();
        var camera = new SceneObject("Camera").Add<Camera>();
        var spray = new SceneObject("Wheel").Add(new ParticleSystem { Stretch = 0.1f, MaxStretch = 4f });
        spray.Emit(new Vector3(0f, 0f, 10f), new Vector3(0f, across, -towards), size: 0.3f);
        engine.Step();

        var view = new RenderView();
        view.Collect(camera, camera.View * camera.Projection, RenderWorld.Current.Renderers.Members);

        var drawn = Assert.Single(view.Instances.ToArray()).Matrix;
        var (first, second) = (new Vector3(drawn.M11, drawn.M12, drawn.M13), new Vector3(drawn.M21, drawn.M22, drawn.M23));
        Assert.Equal(length, MathF.Max(first.Length(), second.Length()), 0.001f);
        Assert.Equal(0.3f, MathF.Min(first.Length(), second.Length()), 0.001f);
        // The first row is the drawn-out axis and must follow the flight along Y; without motion
        // across the picture there is no direction to check.
        if (across > 0f)
            Assert.Equal(1f, MathF.Abs(Vector3.Normalize(first).Y), 0.001f);
    }

    [Theory]
    [InlineData(0f, 0f)]     // seen straight on
    [InlineData(-60f, 30f)]  // from high up and to one side
    public void A_flat_particle_lies_level_on_the_water_however_the_camera_looks_at_it(float pitch, float yaw)
    {
        using var engine = new TestRuntime();
        var camera = new SceneObject("Camera").Add<Camera>();
        camera.Transform.SetPose(Vector3.Zero, Rotation.Euler(pitch, yaw, 0f));
        var rings = new SceneObject("Wheel").Add(new ParticleSystem { LiesFlat = true, Stretch = 0.1f });
        // Placed along the camera's forward, the particle is in view for either pose. Its speed of
        // 3 would stretch it to 2.3 if it were not lying flat.
        rings.Emit(camera.Transform.Forward * 10f, new Vector3(3f, 0f, 0f), size: 2f);
        engine.Step();

        var view = new RenderView();
        view.Collect(camera, camera.View * camera.Projection, RenderWorld.Current.Renderers.Members);

        // Neither its speed nor the camera tilts or draws it out: it keeps its size, and its face looks up at the sky.
        var drawn = Assert.Single(view.Instances.ToArray()).Matrix;
        var (first, second) = (new Vector3(drawn.M11, drawn.M12, drawn.M13), new Vector3(drawn.M21, drawn.M22, drawn.M23));
        Assert.Equal(0f, first.Y, 0.001f);
        Assert.Equal(0f, second.Y, 0.001f);
        Assert.Equal(2f, first.Length(), 0.001f);
        Assert.Equal(2f, second.Length(), 0.001f);
        // The sign matters: -1 would mean a level particle that faces down.
        Assert.Equal(1f, Vector3.Normalize(Vector3.Cross(first, second)).Y, 0.001f);
    }

    [Fact]
    public void A_reserved_store_fills_to_its_cap_without_allocating()
    {
        using var engine = new TestRuntime();
        var spray = new SceneObject("Wheel").Add(new ParticleSystem { MaxParticles = 400, StartLifetime = 100f });
        spray.Reserve(1000);
        engine.Step();

        // The long lifetime lets none die, so the last 100 of the 500 calls meet a full store and
        // must be dropped, also without allocating.
        Assert.Equal(0, Allocations.Of(() =>
        {
            for (var i = 0; i < 500; i++)
                spray.Emit(Vector3.Zero, Vector3.UnitY);
        }));
        Assert.Equal(400, spray.Count);
    }
}
