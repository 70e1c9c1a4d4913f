namespace Rutway.Engine.Audio;

/// <summary>One playing of a clip as the sound device sees it. Touched only under the mixer's lock.</summary>
internal sealed class MixerChannel(AudioClip clip, bool loops, double fromSeconds, VoiceLevels levels)
{
    /// <summary>Share of the way to the target levels covered per frame: about 12 ms, which hides the steps between game frames.</summary>
    private const float Glide = 1f / (0.012f * AudioMixer.SampleRate);

    private const float Inaudible = 1e-4f;

    private readonly Task<float[]> _samples = clip.LoadAsync();
    private double _cursor = fromSeconds * AudioMixer.SampleRate;
    private float _pitch = levels.Pitch;
    private Vector2 _filtered;

    // A one-shot keeps its attack; anything that starts in mid-wave would click.
    private Vector2 _gains = loops || fromSeconds > 0 ? Vector2.Zero : levels.Gains;

    public VoiceLevels Target { get; set; } = levels;

    /// <summary>Fades the channel out, after which it ends.</summary>
    public bool IsReleased { get; set; }

    /// <summary>Adds the next frames to the output, and returns false once the channel has ended.</summary>
    public bool MixInto(Span<Vector2> output)
    {
        if (!_samples.IsCompletedSuccessfully)
            return !IsReleased && !_samples.IsCompleted;

        var (gains, pitch, openness) = Target;
        if (IsReleased)
            gains = Vector2.Zero;

        if (MathF.Max(gains.X + gains.Y, _gains.X + _gains.Y) < Inaudible)
        {
            (_gains, _pitch) = (Vector2.Zero, pitch);
            return !IsReleased && Move((double)pitch * output.Length);
        }

        var samples = _samples.Result;
        foreach (ref var frame in output)
        {
            var index = (int)_cursor;
            var next = index + 1 < clip.Frames ? index + 1 : loops ? 0 : index;
            var value = Vector2.Lerp(Read(samples, index), Read(samples, next), (float)(_cursor - index));
            _filtered += (value - _filtered) * openness;
            _gains += (gains - _gains) * Glide;
            _pitch += (pitch - _pitch) * Glide;
            frame += _filtered * _gains;
            if (!Move(_pitch))
                return false;
        }

        return true;
    }

    private Vector2 Read(float[] samples, int frame) =>
        clip.Channels == 1 ? new Vector2(samples[frame]) : new Vector2(samples[2 * frame], samples[2 * frame + 1]);

    private bool Move(double frames)
    {
        _cursor += frames;
        if (_cursor < clip.Frames)
            return true;

        _cursor %= clip.Frames;
        return loops;
    }
}
