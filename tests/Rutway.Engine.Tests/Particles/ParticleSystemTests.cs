using Rutway.Engine.Particles;

namespace Rutway.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    [Fact]
    public void A_low_rate_adds_up_over_frames_and_particles_outlive_the_stop()
    {
        using var engine = new TestRuntime();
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
        smoke.Transform.SetPose(Vector3.UnitX * (10f * Time.FixedDelta), Rotation.Euler(-90f, 0f, 0f));
        engine.Step();

        smoke.Emit(70);

        Assert.Equal(50, smoke.Count);
        Assert.All(smoke.Particles.ToArray(), each => Assert.InRange(Vectors.Angle(each.Velocity - Vector3.UnitX * 5f, Vector3.UnitY), 0f, 20.1f));
    }

    [Fact]
    public void A_reserved_store_fills_to_its_cap_without_allocating()
    {
        using var engine = new TestRuntime();
        var spray = new SceneObject("Wheel").Add(new ParticleSystem { MaxParticles = 400, StartLifetime = 100f });
        spray.Reserve(1000);
        engine.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++)
            spray.Emit(Vector3.Zero, Vector3.UnitY);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(400, spray.Count);
    }
}
