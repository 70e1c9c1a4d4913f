/*
 * Plays one looping engine clip on a child object and steers its pitch and volume toward the last
 * state it was given. Configure has to run first, since it creates the source; until then
 * ApplyState and OnUpdate do nothing. ApplyState only stores the targets, and OnUpdate moves the
 * source toward them frame by frame.
 */
using Rutway.Engine.Audio;
using Rutway.Vehicles;
using Rutway.Vehicles.Effects;

namespace Rutway.Game.Truck.Audio;

/// <summary>The engine of another player's truck: one loop that follows the engine speed which that player sends.</summary>
public sealed class RemoteEngineAudio : Component
{
    private const float PitchSmoothTime = 0.15f;

    /// <summary>Whole fades per second.</summary>
    private const float VolumeFadeSpeed = 2f;

    private const float MinDistance = 2f;
    private const float MaxDistance = 80f;

    /// <summary>
    /// Keys are shares of MaxDistance: at 0.12, which is 9.6 m of 80, the gain is down to 0.4.
    /// </summary>
    private static readonly Curve Rolloff = Curve.Linear((0f, 1f), (0.12f, 0.4f), (0.35f, 0.12f), (1f, 0f));

    private VehicleSound _sound = null!;
    private AudioSource? _source;
    private float _targetPitch;
    private float _pitchVelocity;
    private bool _engineOn;

    /// <summary>Multiplies the volume that the truck's own driver hears the engine at.</summary>
    public float VolumeScale { get; set; } = 0.49f;

    public void Configure(VehicleController vehicle)
    {
        _sound = vehicle.Owner.Require<VehicleSound>();
        _targetPitch = _sound.PitchOffset;
        // A repeated call keeps the existing source, so only the sound settings and the target
        // pitch are refreshed.
        _source ??= Owner.AddChild("RemoteEngineAudio", _sound.EnginePosition).Add(new AudioSource
        {
            Clip = _sound.Clips.EngineRunning,
            Loop = true,
            SpatialBlend = 1f,
            MinDistance = MinDistance,
            MaxDistance = MaxDistance,
            Rolloff = Rolloff,
            DopplerLevel = _sound.DopplerLevel,
            Volume = 0f,
            Pitch = _targetPitch,
            Group = AudioGroup.Named(VehicleSound.GroupName),
        });
    }

    public void ApplyState(float rpmShare, bool engineOn)
    {
        if (_source is not null)
            (_targetPitch, _engineOn) = (_sound.PitchOffset + _sound.PitchRange * rpmShare, engineOn);
    }

    protected override void OnUpdate()
    {
        if (_source is null)
            return;

        var fullVolume = _sound.EngineVolume * VolumeScale;
        _source.Pitch = Mathf.SmoothDamp(_source.Pitch, _targetPitch, ref _pitchVelocity, PitchSmoothTime, Time.Delta);
        // The step scales with full volume, so a whole fade takes half a second whatever the
        // level.
        _source.Volume = Mathf.MoveTowards(_source.Volume, _engineOn ? fullVolume : 0f, VolumeFadeSpeed * fullVolume * Time.Delta);
        // Stopping waits for silence, so that switching off fades the loop out instead of cutting
        // it.
        if (_engineOn && !_source.IsPlaying)
            _source.Play();
        else if (!_engineOn && _source.IsPlaying && _source.Volume <= 0f)
            _source.Stop();
    }

    protected override void OnDestroy() => _source?.Owner.Destroy();
}
