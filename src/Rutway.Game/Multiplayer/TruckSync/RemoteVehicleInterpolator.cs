namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>
/// Plays received wheel poses on a vehicle that somebody else simulates, a little behind their arrival. The snapshots carry no time,
/// so they are laid on an even timeline that drifts gently towards the times at which they come.
/// </summary>
public sealed class RemoteVehicleInterpolator : Component
{
    /// <summary>Seconds behind the arrival.</summary>
    public const float PlaybackDelay = 0.17f;

    private const int BufferSize = 8;
    private const double Spacing = NetworkTickConfig.WheelSyncInterval;

    /// <summary>A longer silence, in seconds, starts the timeline anew.</summary>
    private const double TimelineGapSeconds = 0.5;

    private const double DriftCorrection = 0.1;
    private const double MaxClockDesync = 0.25;

    private readonly List<(double Time, WheelTransformData Poses)> _snapshots = new(BufferSize);
    private Transform[] _wheelVisuals = [];
    private double _lastArrivalTime;

    /// <summary>Names the objects to pose, in wheel order, and forgets what was received.</summary>
    public void CacheWheelVisuals(Transform[] wheelVisuals)
    {
        _wheelVisuals = wheelVisuals;
        _snapshots.Clear();
    }

    /// <summary>Offers the current value; one that is stored already is ignored.</summary>
    public void ApplyWheelData(in WheelTransformData data)
    {
        if (data.Count == 0 || (_snapshots.Count > 0 && _snapshots[^1].Poses == data))
            return;

        var now = Time.NowPrecise;
        var stamp = now;
        if (_snapshots.Count > 0 && now - _lastArrivalTime > TimelineGapSeconds)
        {
            // The wheels glide from where they are into the new pose.
            _snapshots.RemoveRange(0, _snapshots.Count - 1);
            _snapshots[0] = (now - Spacing, _snapshots[0].Poses);
        }
        else if (_snapshots.Count > 0)
        {
            stamp = NextStamp(now);
        }

        if (_snapshots.Count == BufferSize)
            _snapshots.RemoveAt(0);

        _snapshots.Add((stamp, data));
        _lastArrivalTime = now;
    }

    protected override void OnLateUpdate()
    {
        if (_snapshots.Count == 0)
            return;

        var render = Time.NowPrecise - PlaybackDelay;
        while (_snapshots.Count > 1 && _snapshots[1].Time <= render)
            _snapshots.RemoveAt(0);

        var (from, to) = (_snapshots[0], _snapshots[Math.Min(1, _snapshots.Count - 1)]);
        var t = to.Time > from.Time ? Mathf.Clamp01((float)((render - from.Time) / (to.Time - from.Time))) : 0f;
        for (var i = 0; i < Math.Min(_wheelVisuals.Length, Math.Min(from.Poses.Count, to.Poses.Count)); i++)
        {
            _wheelVisuals[i].SetLocalPose(
                Vector3.Lerp(from.Poses.GetPosition(i), to.Poses.GetPosition(i), t),
                Quaternion.Slerp(from.Poses.GetRotation(i), to.Poses.GetRotation(i), t));
        }
    }

    private double NextStamp(double now)
    {
        var newest = _snapshots[^1].Time;
        var expected = newest + Math.Max(Math.Round((now - _lastArrivalTime) / Spacing), 1) * Spacing;
        var stamp = Math.Abs(now - expected) > MaxClockDesync ? now : expected + (now - expected) * DriftCorrection;
        return Math.Max(stamp, newest + 0.001);
    }
}
