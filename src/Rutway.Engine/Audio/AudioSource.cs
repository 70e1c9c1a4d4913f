namespace Rutway.Engine.Audio;

/// <summary>Plays a clip, and any number of one-shots on top of it. It follows real time, and falls silent when disabled.</summary>
public sealed class AudioSource : Component
{
    /// <summary>In metres per second.</summary>
    private const float SpeedOfSound = 343f;

    /// <summary>A faster change of distance, in metres per second, is a jump of the camera and not motion.</summary>
    private const float MaxClosingSpeed = 80f;

    private Voice? _voice;
    private float _lastDistance = float.NaN;
    private float _recedingSpeed;
    private int _measuredFrame;

    /// <summary>What <see cref="Play"/> plays next; setting it does not interrupt the sound.</summary>
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>Playback speed; 2 is an octave up.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>0 is flat; 1 is placed in the world, with panning and fall-off.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Within this distance, in metres, the sound is at its loudest and surrounds the listener.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Beyond this distance, in metres, the default fall-off is silent.</summary>
    public float MaxDistance { get; set; } = 200f;

    /// <summary>Gain by distance over <see cref="MaxDistance"/>. Without it the gain halves as the distance doubles.</summary>
    public Curve? Rolloff { get; set; }

    /// <summary>How much approaching and receding bend the pitch; 1 is true to life.</summary>
    public float DopplerLevel { get; set; }

    /// <summary>Muffles what lies above this frequency, in hertz.</summary>
    public float LowPassCutoff { get; set; } = float.PositiveInfinity;

    public AudioGroup? Group { get; set; }

    /// <summary>True while the clip plays; one-shots do not count.</summary>
    public bool IsPlaying => _voice is { IsOver: false };

    /// <summary>Starts the clip anew, the given number of seconds in.</summary>
    public void Play(float fromSeconds = 0f)
    {
        _voice?.Stop();
        _voice = Clip is null || !IsActiveAndEnabled ? null : AudioSystem.Current.Start(new Voice(this, Clip, Loop, 1f, fromSeconds));
    }

    /// <summary>Plays a clip once, on top of whatever sounds already.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (IsActiveAndEnabled)
            AudioSystem.Current.Start(new Voice(this, clip, loops: false, volumeScale, 0f));
    }

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop() => AudioSystem.Current.StopAll(this);

    /// <summary>The fall-off alone, at a distance in metres.</summary>
    public float GainAt(float distance) => Rolloff is { } curve
        ? MathF.Max(0f, curve.Evaluate(distance / MaxDistance))
        : MinDistance / MathF.Max(distance, MinDistance) * (1f - Mathf.SmoothStep(0.7f * MaxDistance, MaxDistance, distance));

    protected override void OnDisable() => Stop();

    /// <summary>How the source sounds to a listener in this frame.</summary>
    internal VoiceLevels Levels(Transform? listener)
    {
        var (gains, pitch) = (Vector2.One, Pitch);
        if (SpatialBlend > 0f)
        {
            var placed = Vector2.Zero;
            if (listener is not null)
            {
                var offset = Transform.Position - listener.Position;
                var distance = offset.Length();

                // Never hard to one side: the far ear hears too.
                var pan = 0.75f * Vector3.Dot(offset, listener.Right) / MathF.Max(distance, MathF.Max(MinDistance, 0.01f));
                placed = GainAt(distance) * new Vector2(MathF.Sqrt(1f - pan), MathF.Sqrt(1f + pan));
                pitch *= Doppler(distance);
            }

            gains = Vector2.Lerp(gains, placed, Mathf.Clamp01(SpatialBlend));
        }

        var openness = 1f - MathF.Exp(-MathF.Tau * LowPassCutoff / AudioMixer.SampleRate);
        return new VoiceLevels(gains * (MathF.Max(0f, Volume) * (Group?.Volume ?? 1f)), pitch, openness);
    }

    private float Doppler(float distance)
    {
        if (DopplerLevel <= 0f)
            return 1f;

        if (_measuredFrame != Time.Frame)
        {
            var speed = _measuredFrame == Time.Frame - 1 ? (distance - _lastDistance) / Time.UnscaledDelta : 0f;
            if (MathF.Abs(speed) < MaxClosingSpeed)
                _recedingSpeed = float.Lerp(_recedingSpeed, speed, Mathf.Decay(6f, Time.UnscaledDelta));

            (_measuredFrame, _lastDistance) = (Time.Frame, distance);
        }

        return SpeedOfSound / MathF.Max(SpeedOfSound + _recedingSpeed * DopplerLevel, 0.5f * SpeedOfSound);
    }
}
