namespace Rutway.Net.Connections;

/// <summary>A client's estimate of the server's clock. Small errors are eased out, so that it runs on without going back.</summary>
internal sealed class ClockEstimate
{
    /// <summary>An error of more seconds than this is corrected at once.</summary>
    private const double JumpThreshold = 1;

    /// <summary>Seconds corrected per second.</summary>
    private const double SlewRate = 0.1;

    private const double SampleWeight = 0.25;

    private double _offset;
    private double _targetOffset;
    private double _lastLocalTime;
    private bool _isMeasured;

    /// <summary>In seconds, smoothed.</summary>
    public double RoundTrip { get; private set; }

    public double At(double localTime)
    {
        var step = (localTime - _lastLocalTime) * SlewRate;
        _offset += Math.Clamp(_targetOffset - _offset, -step, step);
        _lastLocalTime = localTime;
        return localTime + _offset;
    }

    /// <summary>Takes a server time of unknown age, for want of a better one.</summary>
    public void Guess(double serverTime, double localTime)
    {
        if (!_isMeasured)
            _offset = _targetOffset = serverTime - localTime;
    }

    public void Measure(double sentAt, double serverTime, double localTime)
    {
        var roundTrip = localTime - sentAt;
        var offset = serverTime + roundTrip / 2 - localTime;

        // An answer that was held up on one leg of its way tells nothing about the clock.
        var isHeldUp = _isMeasured && roundTrip > 2 * RoundTrip + 0.1;
        RoundTrip = _isMeasured ? double.Lerp(RoundTrip, roundTrip, SampleWeight) : roundTrip;
        if (isHeldUp)
            return;

        if (!_isMeasured || Math.Abs(offset - _offset) > JumpThreshold)
            _offset = _targetOffset = offset;
        else
            _targetOffset = double.Lerp(_targetOffset, offset, SampleWeight);

        _isMeasured = true;
    }
}
