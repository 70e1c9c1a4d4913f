/*
 * Turns the state of the vehicle on the same object into sound through six sources, all placed at
 * one child object. OnCreate builds the sources and hooks one-shot sounds to events of the engine,
 * gearbox and, where present, the damage and backfire components. From then on OnUpdate reads
 * engine, wheels, horn and handbrake each frame and hands target volumes to Fade, which starts and
 * stops the five loops. The sixth source carries the one-shots, so they can sound whatever the
 * loops are doing.
 */
using Rutway.Engine.Audio;
using Rutway.Engine.Terrain;

namespace Rutway.Vehicles.Effects;

/// <summary>Plays the vehicle on its object: engine, gearbox, tyres, horn and crashes. It is silent while that vehicle is switched off.</summary>
public sealed class VehicleSound : Component
{
    public const string GroupName = "Engine";

    /// <summary>A crash is heard once, however many steps it lasts: the least time between two, in seconds.</summary>
    private const float CrashInterval = 0.25f;

    private readonly List<AudioSource> _sources = [];
    private VehicleController _vehicle = null!;
    private AudioSource _engine = null!, _exhaust = null!, _rolling = null!, _churning = null!, _horn = null!, _knocks = null!;
    private float _rpmShare;
    private float _load;
    /// <summary>
    /// The earliest Time.Now at which another crash may sound.
    /// </summary>
    private float _nextCrash;
    private bool _wasParked;

    public required VehicleSoundSet Clips { get; init; }

    /// <summary>In the vehicle's space.</summary>
    public Vector3 EnginePosition { get; init; }

    /// <summary>The pitch of the engine loops at a standstill.</summary>
    public float PitchOffset { get; init; } = 0.1f;

    /// <summary>What the pitch gains from there to the limiter.</summary>
    public float PitchRange { get; init; } = 1.7f;

    public float EngineVolume { get; init; } = 0.8f;

    public float DopplerLevel { get; init; } = 0.3f;

    public IReadOnlyList<AudioSource> Sources => _sources;

    public void PlayGearChange() => _knocks.PlayOneShot(AnyOf(Clips.GearChanges), 0.55f);

    protected override void OnCreate()
    {
        // A vehicle without a powertrain cannot carry this component, as reading its Engine below
        // throws.
        _vehicle = Owner.Require<VehicleController>();
        var holder = Owner.AddChild("Sound", EnginePosition);
        (_engine, _exhaust) = (AddSource(holder, Clips.EngineRunning), AddSource(holder, Clips.EngineLoaded));
        (_rolling, _churning) = (AddSource(holder, Clips.Rolling), AddSource(holder, Clips.Churning));
        (_horn, _knocks) = (AddSource(holder, Clips.Horn), AddSource(holder, null));

        _vehicle.Engine.Cranking += () => _knocks.PlayOneShot(Clips.Starter, 0.8f);
        _vehicle.Engine.Died += () => _knocks.PlayOneShot(Clips.Stall, 0.7f);
        _vehicle.Transmission.Shifted += PlayShift;
        // Hooked only if the component is already on the object at this moment; one added later
        // stays unheard.
        Owner.Get<DamageHandler>()?.Struck += PlayCrash;
        Owner.Get<ExhaustFlash>()?.Flashed += () => _knocks.PlayOneShot(Clips.Backfire, Random.Shared.Range(0.6f, 1f));
    }

    protected override void OnStart()
    {
        foreach (var clip in Clips.All)
            AudioSystem.Current.Preload(clip);
    }

    protected override void OnUpdate()
    {
        // Only the engine needs this flag: a vehicle being switched off clears its input and takes
        // its wheels off the ground, which lets horn and tyres fade by themselves.
        var isOn = _vehicle.IsActiveAndEnabled;
        PlayEngine(isOn && _vehicle.Engine.IsRunning);
        PlayTyres();
        Fade(_horn, _vehicle.Input.Horn ? 0.9f : 0f, 25f);

        var isParked = _vehicle.Brakes.HandbrakeValue > 0.5f;
        if (isParked != _wasParked && _vehicle.Engine.Ignition)
            _knocks.PlayOneShot(Clips.AirBrake, isParked ? 0.5f : 0.25f);

        // Kept up to date with the ignition off too, so a handbrake moved then does not hiss late
        // when the ignition comes on.
        _wasParked = isParked;
    }

    /// <summary>
    /// The list must hold at least one clip, or the index is out of range.
    /// </summary>
    private static AudioClip AnyOf(IReadOnlyList<AudioClip> clips) => clips[Random.Shared.Next(clips.Count)];

    /// <summary>Moves a loop's volume, and lets it play only while it can be heard.</summary>
    private static void Fade(AudioSource loop, float volume, float rate)
    {
        // The volume closes only a part of the gap each frame and may never quite reach zero, so a
        // loop is stopped below this threshold.
        const float inaudible = 0.004f;
        loop.Volume = float.Lerp(loop.Volume, volume, Mathf.Decay(rate, Time.Delta));
        if (loop.Volume > inaudible && !loop.IsPlaying)
            loop.Play();
        else if (loop.Volume <= inaudible && loop.IsPlaying)
            loop.Stop();
    }

    private AudioSource AddSource(SceneObject holder, AudioClip? loop)
    {
        // A loop starts mute and waits for Fade to play it. The source without a clip gets full
        // volume at once, since Fade never touches it.
        var source = holder.Add(new AudioSource
        {
            Clip = loop,
            Loop = true,
            Volume = loop is null ? 1f : 0f,
            SpatialBlend = 1f,
            MinDistance = 6f,
            Group = AudioGroup.Named(GroupName),
        });
        _sources.Add(source);
        return source;
    }

    private void PlayEngine(bool isRunning)
    {
        _rpmShare = float.Lerp(_rpmShare, _vehicle.Engine.RpmShare, Mathf.Decay(20f, Time.Delta));
        _load = float.Lerp(_load, _vehicle.Engine.Load, Mathf.Decay(9f, Time.Delta));
        // Both loops share one pitch, to stay in tune. With the defaults, half the rev range gives
        // 0.1 + 1.7 × 0.5 = 0.95.
        _engine.Pitch = _exhaust.Pitch = PitchOffset + PitchRange * _rpmShare;
        _exhaust.LowPassCutoff = float.Lerp(500f, 4000f, _load);
        Fade(_engine, isRunning ? EngineVolume * float.Lerp(0.6f, 0.9f, _rpmShare) : 0f, 12f);
        Fade(_exhaust, isRunning ? EngineVolume * _load : 0f, 12f);
    }

    private void PlayTyres()
    {
        var (rolling, churning) = (0f, 0f);
        for (var i = 0; i < _vehicle.Wheels.Count; i++)
        {
            var wheel = _vehicle.Wheels[i];
            if (!wheel.IsGrounded)
                continue;

            // Tread speed plus twice the slip, so a wheel that spins or slides is louder than one
            // that just rolls.
            var work = MathF.Abs(wheel.AngularVelocity) * wheel.Radius + 2f * wheel.Slip.Length();
            // Dividing by all wheels, airborne ones included, keeps each sum between 0 and 1. Two
            // of four wheels in mud with work 3 give 2 × 0.5 / 4 = 0.25.
            if (wheel.Surface == GroundLayer.Mud)
                churning += Mathf.Clamp01(work / 6f) / _vehicle.Wheels.Count;
            else
                rolling += Mathf.Clamp01(work / 20f) / _vehicle.Wheels.Count;
        }

        (_rolling.Pitch, _churning.Pitch) = (0.75f + 0.5f * rolling, 0.8f + 0.4f * churning);
        Fade(_rolling, 0.55f * rolling, 8f);
        Fade(_churning, 0.7f * churning, 8f);
    }

    /// <summary>Neutral meshes nothing; the lever that selects it makes its own sound.</summary>
    private void PlayShift(int gear)
    {
        if (gear != 0)
            PlayGearChange();
    }

    private void PlayCrash(Collision collision, float jolt)
    {
        // A blow inside the interval is dropped and does not extend it, so a long scrape still
        // sounds again every quarter second.
        if (Time.Now < _nextCrash)
            return;

        _nextCrash = Time.Now + CrashInterval;
        // A jolt of 3.5 is half of 7 and plays at 0.7.
        _knocks.PlayOneShot(AnyOf(Clips.Crashes), Mathf.Lerp(0.2f, 1.2f, jolt / 7f));
    }
}
