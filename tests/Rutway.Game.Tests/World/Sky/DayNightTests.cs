/*
 * The tests follow the time of day from the clock arithmetic up to the lit scene. `DayNightTime`
 * and `WorldClock` turn seconds into an hour, keyframes and reflections are looked up by that
 * hour, and the cycle made by `WorldSky.Create` writes the outcome to `RenderSettings.Current`.
 * Scene tests need a `TestRuntime` first, and a step after each change before they read the
 * settings. The last test covers how ambient light is drawn from a sky and sampled from a cubemap.
 */
using Rutway.Engine.Graphics;
using Rutway.Game.World.Sky;

namespace Rutway.Game.Tests.World.Sky;

public sealed class DayNightTests
{
    /// <summary>
    /// A day of 600 s makes 25 s an hour. From 8:00, 450 s add 18 hours and wrap to 2:00, and -300
    /// s go back 12 hours to 20:00. After 100,000 days a single second must still count as 0.04 h;
    /// a float near 60,000,000 moves in steps of 4 and would lose it. A day length of zero holds
    /// the start hour.
    /// </summary>
    [Theory]
    [InlineData(0.0, 600f, 8f)]
    [InlineData(450.0, 600f, 2f)]
    [InlineData(-300.0, 600f, 20f)]
    [InlineData(600.0 * 100_000 + 1.0, 600f, 8.04f)]
    [InlineData(450.0, 0f, 8f)]
    public void The_hour_follows_the_time_since_the_epoch(double elapsed, float dayLength, float hour) =>
        Assert.Equal(hour, DayNightTime.ComputeHour(50.0 + elapsed, 8f, dayLength, epoch: 50.0), 0.001f);

    [Theory]
    [InlineData(null, 8f)]
    [InlineData(0.0, 8f)]
    [InlineData(150.0, 14f)]
    [InlineData(600.0 * 3 + 300.0, 20f)]
    [InlineData(-60.0, 8f)]
    public void A_restarted_server_goes_on_with_the_hour_that_the_world_has_reached(double? secondsSinceTheWorldBegan, float hour)
    {
        // A server that has run a while has its own network clock, which says nothing of the world's age.
        var (networkNow, wallNow) = (12_345.0, new DateTimeOffset(2026, 12, 30, 2, 0, 0, TimeSpan.Zero));
        // Negative seconds put the world's beginning after the present. Its age then counts as
        // zero, giving 8:00 rather than 5:36, the same as with no origin at all.
        var origin = secondsSinceTheWorldBegan is { } seconds ? wallNow.AddSeconds(-seconds) : (DateTimeOffset?)null;
        var epoch = WorldClock.Epoch(networkNow, wallNow, origin);
        Assert.Equal(hour, DayNightTime.ComputeHour(networkNow, 8f, 600f, epoch), 0.001f);
    }

    [Theory]
    [InlineData(7f, 4f, 10f, 0.5f)]
    [InlineData(1f, 22f, 4f, 0.5f)]
    [InlineData(22f, 22f, 4f, 0f)]
    public void Keyframes_pair_up_across_midnight(float hour, float from, float to, float blend)
    {
        // The four states differ in nothing but their hour. 1:00 is 3 of the 6 hours from 22:00 to
        // 4:00, hence 0.5; an hour exactly on a keyframe starts the pair there, with blend 0.
        var set = new DayNightStateSet([.. new[] { 4f, 10f, 16f, 22f }.Select(at => NorthernSky.States[0] with { HourOfDay = at })]);
        var (a, b, t) = set.FindPair(hour);
        Assert.Equal((from, to, blend), (a.HourOfDay, b.HourOfDay, t));
    }

    /// <summary>
    /// With eight reflections three hours apart, each of these hours lies midway between two. The
    /// results fit rounding to the even index: 0.5 to 0, 1.5 to 2, and 7.5 to 8, which wraps round
    /// to 0.
    /// </summary>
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
            // Half-hour steps are exact in a float, so these comparisons do hit 6 and 18. At those
            // hours the light is dark, and which of the two it is goes unchecked.
            if (hour is 6f or 18f)
                Assert.Equal(0f, light.Intensity, 0.001f);
            else
                Assert.Equal((hour is > 6f and < 18f ? "Sun" : "Moon", true), (light.Owner.Name, light.Transform.Forward.Y < 0f));
        }
    }

    [Fact]
    public void The_world_can_be_lit_as_at_another_hour_while_the_clock_goes_on()
    {
        using var engine = new TestRuntime();
        var cycle = WorldSky.Create(new SceneObject("World"), hour: 13f);
        engine.Step();
        var noon = (RenderSettings.Current.Sun!.Owner.Name, RenderSettings.Current.Sun.Intensity, RenderSettings.Current.AmbientSky);

        cycle.SetHour(1f);
        // The override moves the lighting to 13:00 but not the clock, which must still read 1:00;
        // once it is cleared, the moon is back.
        cycle.SetLightingHourOverride(13f);
        engine.Step();
        Assert.Equal(noon, (RenderSettings.Current.Sun!.Owner.Name, RenderSettings.Current.Sun.Intensity, RenderSettings.Current.AmbientSky));
        Assert.Equal(1f, cycle.HourOfDay);

        cycle.ClearLightingHourOverride();
        engine.Step();
        Assert.Equal("Moon", RenderSettings.Current.Sun!.Owner.Name);
    }

    [Fact]
    public void A_jump_passes_through_midnight_and_the_worlds_time_overrules_it()
    {
        using var engine = new TestRuntime();
        var cycle = WorldSky.Create(new SceneObject("World"), hour: 23f);
        cycle.JumpToHour(1f, fadeSeconds: 2f, pauseAfter: false);
        engine.Advance(1.5f);
        // From 23:00 to 1:00 is two hours forward in two seconds, so after 1.5 s the clock has
        // passed midnight and reads about 0:30.
        Assert.Equal(0.5f, cycle.HourOfDay, 0.05f);

        cycle.SetServerTimeSource(startHour: 10f, dayDurationSeconds: 600f, epoch: -50.0);
        cycle.SetHour(3f);
        engine.Step();
        // 10:00 plus 50 s at 25 s an hour is 12:00. The hour set by hand doesn't hold against the
        // server's time, and the unfinished jump is ended.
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
        // The sky puts settings of its own in place, and destroying it must bring back the very
        // same earlier object, not an equal copy.
        Assert.Same(before, RenderSettings.Current);
        Assert.Equal(0f, ShaderValues.Global.GetFloat("_WaterSkyValid"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_environment_lighting_is_refreshed_once_a_step_and_only_when_asked(bool refresh)
    {
        using var engine = new TestRuntime();
        var root = new SceneObject("Sky");
        var (sun, moon) = (root.AddChild("Sun").Add(new Light(LightKind.Directional)), root.AddChild("Moon").Add(new Light(LightKind.Directional)));
        var cycle = root.Add(new DayNightCycleController(NorthernSky.States, new Material("Sky", new Shader("Sky")), sun, moon)
        {
            StartHour = 12.1f,
            UpdateEnvironmentGI = refresh,
        });

        // Half an hour a step: from 12:06 through 12:30 and 13:00 to 13:06 are three steps, whatever the frames.
        cycle.JumpToHour(13.1f, fadeSeconds: 2f, pauseAfter: false);
        // Forty frames of 0.1 s run well past the two-second fade, so the jump has ended before
        // the hour is checked.
        for (var frame = 0; frame < 40; frame++)
            engine.Advance(0.1f);

        Assert.Equal(13.1f, cycle.HourOfDay, 0.001f);
        Assert.Equal(refresh ? 3 : 0, cycle.EnvironmentRefreshes);
        var keyframes = NorthernSky.States.FindPair(13.1f);
        var authored = keyframes.A.Towards(keyframes.B, keyframes.T).AmbientSkyColor * keyframes.A.Towards(keyframes.B, keyframes.T).AmbientIntensityMultiplier;
        // Without a refresh the ambient is exactly the blended keyframe colour times its
        // multiplier; with one, the computed lighting takes its place.
        Assert.Equal(!refresh, RenderSettings.Current.AmbientSky == authored);
    }

    [Fact]
    public void The_ambient_light_of_a_sky_is_its_own_colour_when_even_and_falls_from_the_zenith_to_the_nadir()
    {
        var even = new Color(0.4f, 0.5f, 0.6f);
        var (sky, equator, ground) = EnvironmentLighting.Ambient(_ => even);
        Assert.All([sky, equator, ground], colour => Assert.True(Vector4.Distance(colour.Rgba, even.Rgba) < 0.002f, $"{colour} is not {even}."));

        // Bright overhead, dark underfoot.
        (sky, equator, ground) = EnvironmentLighting.Ambient(direction => Color.Gray(0.5f + 0.5f * direction.Y));
        Assert.True(sky.R > equator.R && equator.R > ground.R, $"{sky.R}, {equator.R}, {ground.R}");

        // What the ambient reads from a cubemap comes from the face that a direction points at.
        var cube = new Cubemap(8, TextureFormat.Rgba8);
        cube.PaintDirections(direction => direction.Y > 0.9f ? Color.White : Color.Black);
        Assert.Equal(Color.White, cube.Sample(Vector3.UnitY));
        Assert.Equal(Color.Black, cube.Sample(-Vector3.UnitY));
        // This direction points at the +X face, where Y stays at or below about 0.71, so nothing
        // on it passes the 0.9 limit.
        Assert.Equal(Color.Black, cube.Sample(Vector3.Normalize(new Vector3(1f, 0.2f, -0.3f))));
    }
}
