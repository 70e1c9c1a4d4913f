using Rutway.Engine.Audio;
using Rutway.Engine.Storage;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.World.Sky;

namespace Rutway.Game.World.Ambience;

/// <summary>
/// Mixes the world's ambience around the player's truck: the loops of the zones within hearing, by distance and hour, and a bed of day
/// or night that fills the space between them and gives way to the zones. Levels are computed twelve times a second and eased every frame.
/// </summary>
public sealed class AmbientAudioMixer(AudioClip? globalDayClip, AudioClip? globalNightClip) : Component
{
    public const string KeyAmbientVolume = "sound_ambient_volume";

    private readonly Dictionary<AmbientZone, AmbientVoice> _voices = new(16);
    private readonly List<AmbientZone> _toRelease = new(16);
    private readonly List<AmbientZone> _silent = [];
    private AmbientVoice _globalVoice = null!;
    private Transform? _listener;
    private float _tickTimer;
    private bool _active;

    [Inject] private DayNightCycleController? _dayNight = null;

    public float GlobalMaxVolume { get; init; } = 0.5f;

    public float SunriseStart { get; init; } = 5f;

    public float SunriseEnd { get; init; } = 7f;

    public float SunsetStart { get; init; } = 18f;

    public float SunsetEnd { get; init; } = 20f;

    /// <summary>In seconds.</summary>
    public float TickInterval { get; init; } = 1f / 12f;

    /// <summary>The change of a loop's level per second.</summary>
    public float SourceFadeSpeed { get; init; } = 2f;

    /// <summary>A zone is heard up to this multiple of its fall-off radius.</summary>
    public float HearingMargin { get; init; } = 1.1f;

    public float AmbientVolume { get; private set; } = 1f;

    public IReadOnlyDictionary<AmbientZone, AmbientVoice> Voices => _voices;

    public AmbientVoice GlobalVoice => _globalVoice;

    /// <summary>Kept in the player's preferences; the loops follow at the next mix.</summary>
    public void SetAmbientVolume(float value)
    {
        AmbientVolume = Math.Clamp(value, 0f, 1f);
        Preferences.SetFloat(KeyAmbientVolume, AmbientVolume);
        Preferences.Save();
    }

    public void OnLocalVehicleSpawned(SceneObject? truck) => _active = (_listener = truck.IsAlive() ? truck.Transform : null) is not null;

    protected override void OnCreate()
    {
        AmbientVolume = Math.Clamp(Preferences.GetFloat(KeyAmbientVolume, 1f), 0f, 1f);
        _globalVoice = new AmbientVoice(Owner, Group);
        NetworkVehicle.OnLocalVehicleSpawned += OnLocalVehicleSpawned;
    }

    protected override void OnDestroy() => NetworkVehicle.OnLocalVehicleSpawned -= OnLocalVehicleSpawned;

    protected override void OnUpdate()
    {
        if (!_active)
            return;

        _tickTimer += Time.Delta;
        if (_tickTimer >= TickInterval)
        {
            _tickTimer = 0f;
            if (_listener.IsAlive())
                Retarget(_listener.Position);
            else
                SilenceAll();
        }

        FadeVoices(Time.Delta);
    }

    private static AudioGroup? Group => AudioGroup.Named("Ambience");

    private void Retarget(Vector3 position)
    {
        var hour = _dayNight.IsAlive() ? _dayNight.HourOfDay : 12f;
        var day = AmbientMath.DayFactor(hour, SunriseStart, SunriseEnd, SunsetStart, SunsetEnd);
        _toRelease.Clear();
        _toRelease.AddRange(_voices.Keys);

        var (strongest, zones) = (0f, AmbientZoneRegistry.Active);
        for (var i = 0; i < zones.Count; i++)
        {
            var zone = zones[i];
            if (!zone.IsAlive() || zone.DayClip is null)
                continue;

            var distance = Vector2.Distance(position.XZ(), zone.Position.XZ());
            if (distance > zone.FalloffRadius * HearingMargin)
                continue;

            var weight = AmbientMath.SpatialWeight(distance, zone.CoreRadius, zone.FalloffRadius);
            var (dayLevel, nightLevel) = AmbientMath.ZoneVolumes(zone.HasNight, weight, zone.MaxVolume, day, AmbientVolume);
            strongest = MathF.Max(strongest, weight);
            if (!_voices.TryGetValue(zone, out var voice))
            {
                // Made at no level, a voice would fall silent and be let go at once, to be made again at the next mix: a truck
                // within hearing of a zone but beyond its fall-off, or with the ambience turned down, would do so twelve times a second.
                if (dayLevel <= 0f && nightLevel <= 0f)
                    continue;

                _voices[zone] = voice = new AmbientVoice(Owner, Group);
            }

            voice.SetClips(zone.DayClip, zone.NightClip);
            (voice.TargetDay, voice.TargetNight) = (dayLevel, nightLevel);
            _toRelease.Remove(zone);
        }

        foreach (var zone in _toRelease)
            (_voices[zone].TargetDay, _voices[zone].TargetNight) = (0f, 0f);

        _globalVoice.SetClips(globalDayClip, globalNightClip);
        (_globalVoice.TargetDay, _globalVoice.TargetNight) =
            AmbientMath.GlobalVolumes(globalNightClip is not null, strongest, GlobalMaxVolume, day, AmbientVolume);
    }

    private void SilenceAll()
    {
        foreach (var voice in _voices.Values.Append(_globalVoice))
            (voice.TargetDay, voice.TargetNight) = (0f, 0f);
    }

    private void FadeVoices(float deltaTime)
    {
        var step = SourceFadeSpeed * deltaTime;
        _globalVoice.Fade(step);
        _silent.Clear();
        foreach (var (zone, voice) in _voices)
        {
            voice.Fade(step);
            if (voice.IsSilent)
                _silent.Add(zone);
        }

        foreach (var zone in _silent)
        {
            _voices[zone].Dispose();
            _voices.Remove(zone);
        }
    }
}
