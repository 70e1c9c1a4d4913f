using Rutway.Engine.Graphics;
using Rutway.Game.World.Sky;

namespace Rutway.Game.Tests.World.Sky;

public sealed class DayNightTests
{
    [Theory]
    [InlineData(0.0, 600f, 8f)]
    [InlineData(450.0, 600f, 2f)]
    [InlineData(-300.0, 600f, 20f)]
    [InlineData(600.0 * 100_000 + 1.0, 600f, 8.04f)]
    [InlineData(450.0, 0f, 8f)]
    public void The_hour_follows_the_time_since_the_epoch(double elapsed, float dayLength, float hour) =>
        Assert.Equal(hour, DayNightTime.ComputeHour(50.0 + elapsed, 8f, dayLength, epoch: 50.0), 0.001f);

    [Theory]
    [InlineData(7f, 4f, 10f, 0.5f)]
    [InlineData(1f, 22f, 4f, 0.5f)]
    [InlineData(22f, 22f, 4f, 0f)]
    public void Keyframes_pair_up_across_midnight(float hour, float from, float to, float blend)
    {
        var set = new DayNightStateSet([.. new[] { 4f, 10f, 16f, 22f }.Select(at => NorthernSky.States[0] with { HourOfDay = at })]);
        var (a, b, t) = set.FindPair(hour);
        Assert.Equal((from, to, blend), (a.HourOfDay, b.HourOfDay, t));
    }

    [Theory]
    [InlineData(1.5f, 0)]
    [InlineData(4.5f, 2)]
    [InlineData(22.5f, 0)]
    public void The_nearest_reflection_is_chosen(float hour, int index) => Assert.Equal(index, SkyReflectionSet.IndexForHour(hour, 8));

    [Fact]
    public void One_light_shines_down_at_every_hour_and_hands_over_in_the_dark()
    {
        using var engine = new TestRuntime();
        var cycle = WorldSky.Create(new SceneObject("World"));
        for (var hour = 0f; hour < 24f; hour += 0.5f)
        {
            cycle.SetHour(hour);
            engine.Step();
            var light = Assert.Single(RenderWorld.Current.Lights.Members.ToArray());
            Assert.Same(light, RenderSettings.Current.Sun);
            Assert.Same(NorthernSky.Reflections.GetNearest(hour), RenderSettings.Current.Reflection);
            if (hour is 6f or 18f)
                Assert.Equal(0f, light.Intensity, 0.001f);
            else
                Assert.Equal((hour is > 6f and < 18f ? "Sun" : "Moon", true), (light.Owner.Name, light.Transform.Forward.Y < 0f));
        }
    }

    [Fact]
    public void A_jump_passes_through_midnight_and_the_worlds_time_overrules_it()
    {
        using var engine = new TestRuntime();
        var cycle = WorldSky.Create(new SceneObject("World"), hour: 23f);
        cycle.JumpToHour(1f, fadeSeconds: 2f, pauseAfter: false);
        engine.Advance(1.5f);
        Assert.Equal(0.5f, cycle.HourOfDay, 0.05f);

        cycle.SetServerTimeSource(startHour: 10f, dayDurationSeconds: 600f, epoch: -50.0);
        cycle.SetHour(3f);
        engine.Step();
        Assert.Equal((12f, false), (cycle.HourOfDay, cycle.IsBlending));
    }

    [Fact]
    public void The_fog_can_be_overridden_and_the_scene_gets_its_settings_back()
    {
        using var engine = new TestRuntime();
        var before = RenderSettings.Current;
        var cycle = WorldSky.Create(new SceneObject("World"));
        var density = RenderSettings.Current.FogDensity;
        cycle.SetFogDensityOverride(0.5f);
        engine.Step();
        Assert.Equal(0.5f, RenderSettings.Current.FogDensity);

        cycle.ClearFogDensityOverride();
        engine.Step();
        Assert.Equal(density, RenderSettings.Current.FogDensity);

        cycle.Owner.Destroy();
        Assert.Same(before, RenderSettings.Current);
        Assert.Equal(0f, ShaderValues.Global.GetFloat("_WaterSkyValid"));
    }
}
