/*
 * Tests the ambient sound first as plain formulas of distance and hour, then as a mixer that
 * follows a truck around one river zone. The mixer hears from the vehicle given to
 * OnLocalVehicleSpawned, so a test moves that object and advances the runtime to let the volumes
 * change. As the zone gets louder the global bed gets quieter, and the other way round.
 */
using Rutway.Art.Sounds;
using Rutway.Engine.Storage;
using Rutway.Game.World.Ambience;

namespace Rutway.Game.Tests.World.Ambience;

public sealed class AmbienceTests
{
    /// <summary>
    /// Within 15 m the zone has full weight and at 40 m none; 27.5 m is halfway and gives 0.5,
    /// which leaves the bed (1 - 0.5) * 0.5 = 0.25. The hour 5.5 is a quarter of the way from 5 to
    /// 7 and is eased: 3 * 0.25² - 2 * 0.25³ = 0.15625. Without a night sound the day sound plays
    /// on at 23 hours.
    /// </summary>
    [Theory]
    [InlineData(12f, 10f, true, 1f, 0f, 0f)]
    [InlineData(12f, 27.5f, true, 0.5f, 0f, 0.25f)]
    [InlineData(12f, 40f, true, 0f, 0f, 0.5f)]
    [InlineData(6f, 10f, true, 0.5f, 0.5f, 0f)]
    [InlineData(19f, 10f, true, 0.5f, 0.5f, 0f)]
    [InlineData(5.5f, 10f, true, 0.15625f, 0.84375f, 0f)]
    [InlineData(23f, 10f, false, 1f, 0f, 0f)]
    public void A_zone_of_15_and_40_metres_is_heard_by_distance_and_hour(float hour, float distance, bool hasNight, float day, float night, float bed)
    {
        var dayFactor = AmbientMath.DayFactor(hour, 5f, 7f, 18f, 20f);
        var weight = AmbientMath.SpatialWeight(distance, 15f, 40f);
        Assert.Equal((day, night), AmbientMath.ZoneVolumes(hasNight, weight, 1f, dayFactor, 1f), Close);
        Assert.Equal(bed, AmbientMath.GlobalVolumes(false, weight, 0.5f, dayFactor, 1f).Day, 0.0001f);
    }

    [Fact]
    public void Driving_away_from_the_river_fades_it_out_at_two_a_second_and_lets_it_go()
    {
        using var engine = new TestRuntime();
        var river = new SceneObject("River").Add(new AmbientZone { DayClip = AmbientSounds.Water, CoreRadius = 15f, FalloffRadius = 40f });
        var mixer = new SceneObject("Ambience").Add(new AmbientAudioMixer(AmbientSounds.Day, null));
        var truck = new SceneObject("Truck", river.Transform.Parent) { Transform = { Position = new Vector3(10f, 0f, 0f) } };
        mixer.OnLocalVehicleSpawned(truck);

        // At two a second a voice needs 0.5 seconds from silence to full volume, so 0.6 is enough.
        engine.Advance(0.6f);
        var voice = mixer.Voices[river];
        Assert.Equal((1f, 0f), (voice.Day, mixer.GlobalVoice.Day));

        truck.Transform.Position = new Vector3(42f, 0f, 0f);
        engine.Advance(0.25f);
        // A quarter of a second at that speed takes off 0.5, so the voice should be near 0.5. The
        // range allows for the length of a step.
        Assert.InRange(voice.Day, 0.4f, 0.7f);
        engine.Advance(0.4f);
        Assert.Equal((0f, 0.5f), (voice.Day, mixer.GlobalVoice.Day));

        truck.Transform.Position = new Vector3(45f, 0f, 0f);
        engine.Advance(0.2f);
        Assert.Empty(mixer.Voices);
    }

    /// <summary>
    /// The zone is silent for two separate reasons: the truck is 2 m beyond its reach, or the
    /// player's volume is zero.
    /// </summary>
    [Theory]
    [InlineData(42f, 1f)]
    [InlineData(10f, 0f)]
    public void A_zone_heard_at_no_level_makes_no_voice_and_the_mix_allocates_nothing(float distance, float ambientVolume)
    {
        using var engine = new TestRuntime();
        var river = new SceneObject("River").Add(new AmbientZone { DayClip = AmbientSounds.Water, CoreRadius = 15f, FalloffRadius = 40f });
        var mixer = new SceneObject("Ambience").Add(new AmbientAudioMixer(AmbientSounds.Day, null));
        var truck = new SceneObject("Truck") { Transform = { Position = new Vector3(distance, 0f, 0f) } };
        mixer.SetAmbientVolume(ambientVolume);
        mixer.OnLocalVehicleSpawned(truck);
        // The first second lets the mixer do its one-time setup, so the measurement below covers
        // only the settled mix.
        engine.Advance(1f);

        Assert.Equal(0, Allocations.Of(() => engine.Advance(1f)));
        Assert.False(mixer.Voices.ContainsKey(river));
        Assert.Equal(ambientVolume > 0f ? 0.5f : 0f, mixer.GlobalVoice.TargetDay, 0.0001f);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void The_players_ambient_volume_is_kept_within_its_range(float asked, float kept)
    {
        using var engine = new TestRuntime();
        var mixer = new SceneObject("Ambience").Add(new AmbientAudioMixer(null, null));
        mixer.SetAmbientVolume(asked);
        // The stored value must be the limited one, not the one asked for. The default of -1 lies
        // outside the range, so a volume that was never saved cannot pass for a saved 0.
        Assert.Equal((kept, kept), (mixer.AmbientVolume, Preferences.GetFloat(AmbientAudioMixer.KeyAmbientVolume, -1f)));
    }

    /// <summary>
    /// Compares both volumes with a tolerance of 0.0001. It has no hash function, so it serves for
    /// comparing but not as the comparer of a set or dictionary.
    /// </summary>
    private static readonly IEqualityComparer<(float, float)> Close =
        EqualityComparer<(float, float)>.Create((a, b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f);
}
