namespace Rutway.Net.Poses;

/// <summary>
/// Turns poses that arrive late, unevenly or not at all into even motion. It plays the sender's timeline a little behind
/// the newest sample: as far as the link's unevenness asks for, adjusting by playing slightly faster or slower.
/// </summary>
internal sealed class PosePlayback
{
    private const int MaxSamples = 64;

    /// <summary>The lag, in send intervals, that lets one sample be lost without the playback running dry.</summary>
    private const double ReserveIntervals = 2.2;

    /// <summary>Seconds for which motion is continued past the newest sample.</summary>
    private const double MaxExtrapolation = 0.15;

    private const double MaxSpeedChange = 0.1;
    private const double CatchUpRate = 1;

    /// <summary>Seconds off course beyond which the playback jumps.</summary>
    private const double JumpThreshold = 0.75;

    private const double SampleWeight = 0.08;

    private readonly List<Entry> _entries = new(MaxSamples + 2);
    private PoseSample _newest;
    private double _lateness;
    private double _jitter;
    private double _playhead;
    private double _lastPlayed;

    public void Clear() => _entries.Clear();

    /// <summary>Takes a sample that is newer than all before it.</summary>
    public void Add(in PoseSample sample, double now, float interval)
    {
        var isFirst = _entries.Count == 0;
        var time = isFirst ? 0 : _entries[^1].Time + sample.SecondsAfter(_newest);
        var surprise = now - time - _lateness;
        if (isFirst || Math.Abs(surprise) > JumpThreshold)
        {
            _lateness = now - time;
        }
        else if (!sample.IsAtRest)
        {
            _lateness += surprise * SampleWeight;
            _jitter = double.Lerp(_jitter, Math.Abs(surprise), SampleWeight);
        }

        // The object stood still through the silence: it did not creep from one sample to the next.
        if (!isFirst && _newest.IsAtRest && time - interval > _entries[^1].Time)
            _entries.Add(_entries[^1] with { Time = time - interval });

        _entries.Add(new Entry(time, sample.Position, sample.Rotation));
        _newest = sample;
        if (_entries.Count > MaxSamples)
            _entries.RemoveRange(0, _entries.Count - MaxSamples);
        if (isFirst)
            (_playhead, _lastPlayed) = (Target(now, interval), now);
    }

    /// <summary>
    /// Plays the pose for now. The velocity is the one the sender's poses went at there, in metres per second of its clock, which a
    /// receiver that shows them in uneven frames or short of time cannot tell from how far the pose moves from frame to frame.
    /// </summary>
    public bool TryPlay(double now, float interval, out Vector3 position, out Quaternion rotation, out Vector3 velocity)
    {
        (position, rotation, velocity) = (default, default, default);
        if (_entries.Count == 0)
            return false;

        Advance(now, interval);
        while (_entries.Count > 2 && _entries[1].Time <= _playhead)
            _entries.RemoveAt(0);

        var (from, to) = (_entries[0], _entries[Math.Min(1, _entries.Count - 1)]);
        var end = _entries[^1].Time + (_newest.IsAtRest ? 0 : MaxExtrapolation);
        var t = to.Time > from.Time ? (float)Math.Max(0, (Math.Min(_playhead, end) - from.Time) / (to.Time - from.Time)) : 1f;
        position = Vector3.Lerp(from.Position, to.Position, t);
        if (to.Time > from.Time && _playhead < end)
            velocity = (to.Position - from.Position) / (float)(to.Time - from.Time);

        rotation = Quaternion.Normalize(Quaternion.Slerp(from.Rotation, to.Rotation, t));
        return true;
    }

    private double Target(double now, float interval) => now - _lateness - ReserveIntervals * interval - 2 * _jitter;

    private void Advance(double now, float interval)
    {
        var elapsed = now - _lastPlayed;
        _lastPlayed = now;
        _playhead += elapsed;

        var error = Target(now, interval) - _playhead;
        _playhead += Math.Abs(error) > JumpThreshold ? error : elapsed * Math.Clamp(error * CatchUpRate, -MaxSpeedChange, MaxSpeedChange);
    }

    private readonly record struct Entry(double Time, Vector3 Position, Quaternion Rotation);
}
