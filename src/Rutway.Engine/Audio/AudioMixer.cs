using System.Runtime.InteropServices;

namespace Rutway.Engine.Audio;

/// <summary>Sums what plays into one stereo stream. A sound device gets it from <see cref="AudioSystem.Connect"/>.</summary>
public sealed class AudioMixer
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    private const float Ceiling = 0.95f;

    /// <summary>Share of the limiter's reduction that it gives back per frame: about a quarter of a second.</summary>
    private const float Recovery = 1f / (0.25f * SampleRate);

    private readonly Lock _gate = new();
    private readonly List<MixerChannel> _channels = [];
    private float _limiterGain = 1f;

    internal AudioMixer() { }

    /// <summary>Fills a buffer with the next interleaved left and right samples. Callable from any thread.</summary>
    public void Render(Span<float> buffer)
    {
        buffer.Clear();
        var frames = MemoryMarshal.Cast<float, Vector2>(buffer);
        lock (_gate)
        {
            for (var i = _channels.Count - 1; i >= 0; i--)
            {
                if (!_channels[i].MixInto(frames))
                    _channels.RemoveAt(i);
            }

            Limit(frames);
        }
    }

    /// <summary>Hands over the state of all voices at once, so that sounds started in one frame stay in step.</summary>
    internal void Publish(List<Voice> voices)
    {
        lock (_gate)
        {
            foreach (var voice in voices)
            {
                if (voice.Channel is { } channel)
                    (channel.Target, channel.IsReleased) = (voice.Levels, voice.IsStopped);
                else if (!voice.IsOver)
                    _channels.Add(voice.Channel = new MixerChannel(voice.Clip, voice.Loops, voice.Elapsed, voice.Levels));
            }
        }
    }

    private void Limit(Span<Vector2> frames)
    {
        foreach (ref var frame in frames)
        {
            _limiterGain += (1f - _limiterGain) * Recovery;
            var peak = MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
            if (peak * _limiterGain > Ceiling)
                _limiterGain = Ceiling / peak;

            frame *= _limiterGain;
        }
    }
}
